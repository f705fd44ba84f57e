using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.WarPrep.Screens;

/// <summary>The panel of the general chosen for the next battle: portrait, name, figures, the city's defence, formation and position.</summary>
public sealed class SGSelectGeneralInfo : Component
{
    public static readonly Vector2 Size = new(244, 260);

    /// <summary>The terrain of every battle: open ground.</summary>
    public const string Terrain = "0";

    public GeneralsHeadSelect? headSelect;
    public Label? generalName;
    public Label? level;
    public Label? strength;
    public Label? intellect;
    public Label? cityDefense;
    public Label? terrain;
    public Label? formation;
    public Label? position;

    public int GeneralIdx { get; private set; } = -1;

    /// <summary>Shows general <paramref name="gIdx"/> with the defence of the city behind him and his place: 1 front, 0 back.</summary>
    public void SetGeneralInformation(int gIdx, int defense, int pos)
    {
        GeneralIdx = gIdx;
        if (Informations.Instance.GetGeneralInfo(gIdx) is not { } g) return;
        var text = ZhongWen.Instance;
        headSelect?.SetGeneralHead(gIdx);
        generalName.SetText(text.GetGeneralName(gIdx));
        level.SetText(Num(g.level));
        strength.SetText(Num(g.strength));
        intellect.SetText(Num(g.intellect));
        cityDefense.SetText(Num(defense));
        terrain.SetText(Terrain);
        formation.SetText(text.GetFormationName(g.formationCur));
        position.SetText(pos == 1 ? text.qianlie : text.houlie);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The portrait on the upper left with name, level, strength and intellect beside it; the rest below across the panel.</summary>
    public static SGSelectGeneralInfo Create(SceneObject parent, string name, Vector2 at)
    {
        var panel = UiKit.Panel(parent, name, at, Size).SceneObject;
        var info = panel.Add<SGSelectGeneralInfo>();
        info.headSelect = GeneralsHeadSelect.Create(panel, "HeadSelect", new Vector2(-58, 54), new Vector2(92, 115));
        info.generalName = UiKit.Text(panel, "GeneralName", "", new Vector2(54, 92), new Vector2(116, 32), 24, UiStyle.Gold);
        info.level = Line(panel, "Level", "等级", new Vector2(-4, 60), 78);
        info.strength = Line(panel, "Strength", "武力", new Vector2(-4, 32), 78);
        info.intellect = Line(panel, "Intellect", "智力", new Vector2(-4, 4), 78);
        info.cityDefense = Line(panel, "CityDefense", "城防", new Vector2(-94, -34), 60);
        info.terrain = Line(panel, "Terrain", "地形", new Vector2(18, -34), 56);
        info.formation = Line(panel, "Formation", "阵形", new Vector2(-94, -62), 150);
        info.position = Line(panel, "Position", "位置", new Vector2(-94, -90), 60);
        return info;
    }

    // A gold caption at x and its value after it, in the small size.
    private static Label Line(SceneObject panel, string name, string caption, Vector2 at, float valueWidth)
    {
        const float captionWidth = 46;
        UiKit.Text(panel, name + "Caption", caption, at + new Vector2(captionWidth / 2, 0), new Vector2(captionWidth, 28), UiStyle.SmallSize, UiStyle.Gold);
        return UiKit.Text(panel, name, "", at + new Vector2(captionWidth + 4 + valueWidth / 2, 0), new Vector2(valueWidth, 28), UiStyle.SmallSize);
    }
}
