/*
 * Builds a small panel with an army title above two captioned figures. Create leaves the value
 * labels empty, so only the captions show until SetInformation fills in the name and both counts.
 */
using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.WarPrep.Screens;

/// <summary>A side's bar over its general panel: whose army, how many generals, how many troops.</summary>
public sealed class TopBarInfo : Component
{
    public static readonly Vector2 Size = new(244, 88);

    public Label? armyName;
    public Label? generalsNum;
    public Label? solidersNum;

    /// <summary>The king's name and "军" ("盗贼军" for the bandits), the side's generals and troops.</summary>
    public void SetInformation(int kingIdx, int gNum, int sNum)
    {
        var text = ZhongWen.Instance;
        // An index from kingNum upward counts as the bandits and skips the king's name lookup:
        // with kingNum 10, index 9 is looked up and 10 is not.
        bool bandits = kingIdx >= Informations.Instance.kingNum;
        armyName.SetText((bandits ? text.daozei : text.GetKingName(kingIdx)) + text.jun);
        generalsNum.SetText(gNum.ToString(CultureInfo.InvariantCulture));
        solidersNum.SetText(sNum.ToString(CultureInfo.InvariantCulture));
    }

    public static TopBarInfo Create(SceneObject parent, string name, Vector2 at)
    {
        var panel = UiKit.Panel(parent, name, at, Size).SceneObject;
        var bar = panel.Add<TopBarInfo>();
        bar.armyName = UI.Label(panel, "ArmyName", "", new Vector2(0, 18), new Vector2(220, 34), 26, UiStyle.Gold);
        bar.generalsNum = Figure(panel, "GeneralsNum", text: "武将", x: -88);
        bar.solidersNum = Figure(panel, "SolidersNum", text: "兵力", x: 8);
        return bar;
    }

    /// <summary>
    /// x is the caption's left edge: 44 wide around x + 22, it ends at x + 44, and the value runs
    /// from x + 46 to x + 102. For x = 8 that ends at 110, within the panel's half width of 122.
    /// </summary>
    private static Label Figure(SceneObject panel, string name, string text, float x)
    {
        UiKit.Text(panel, name + "Caption", text, new Vector2(x + 22, -18), new Vector2(44, 28), UiStyle.SmallSize, UiStyle.Gold);
        return UiKit.Text(panel, name, "", new Vector2(x + 74, -18), new Vector2(56, 28), UiStyle.SmallSize);
    }
}
