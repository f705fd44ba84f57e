using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.WarPrep.Screens;

/// <summary>One row of a general list: portrait, name, health, skill power, troops and the troop type's one-character label.</summary>
public sealed class PBGenListItem : Component
{
    public static readonly Vector2 Size = new(216, 140);

    /// <summary>Portraits of generals who have lost in this war.</summary>
    public static readonly Color4 Beaten = new(0.25f, 0.25f, 0.25f, 1);

    /// <summary>Troop labels by troop type 0–10.</summary>
    public static readonly IReadOnlyList<string> ArmsNames = ["朴", "枪", "刀", "弓", "链", "飞", "武", "蛮", "锤", "藤", "贼"];

    public GeneralsHeadSelect? head;
    public Label? generalName;
    public Label? health;
    public Label? mana;
    public Label? soldier;
    public Label? ArmsText;

    /// <summary>The row's badge behind <see cref="ArmsText"/>, hidden with it.</summary>
    public SceneObject? armsBadge;

    public int GeneralIdx { get; private set; } = -1;

    public void SetGeneral(int gIdx, bool isFail)
    {
        GeneralIdx = gIdx;
        if (Informations.Instance.GetGeneralInfo(gIdx) is not { } g) return;
        head?.SetGeneralHead(gIdx);
        if (head?.Get<Image>() is { } portrait) portrait.Color = isFail ? Beaten : Color4.White;
        generalName.SetText(ZhongWen.Instance.GetGeneralName(gIdx));
        health.SetText(Num(g.healthCur));
        mana.SetText(Num(g.manaCur));
        soldier.SetText(Num(g.soldierCur + g.knightCur));
        int arm = Misc.GetArmsIdx(g.armsCur);
        string label = arm >= 0 && arm < ArmsNames.Count ? ArmsNames[arm] : "";
        ArmsText.SetText(label);
        armsBadge?.SetActive(label.Length > 0);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A row on a lacquer plate: the portrait on the left with the troop label sealed on its corner,
    /// the name and three figures on the right. A right-side row is a button.
    /// </summary>
    public static Template Template(string name, bool isButton) => new(name, root =>
    {
        var plate = UI.Image(root, "Plate", Vector2.Zero, Size, Pictures.Panel);
        plate.SliceBorder = UiStyle.ButtonBorder;
        plate.RaycastTarget = isButton;
        root.Add<UIRect>().Size = Size;
        if (isButton) root.Add<Button>();
        var row = root.Add<PBGenListItem>();
        row.head = GeneralsHeadSelect.Create(root, "Head", new Vector2(-56, 0), new Vector2(96, 120));
        row.armsBadge = UI.Image(root, "ArmsBadge", new Vector2(-20, -46), new Vector2(34, 34), PreBattleArt.Badge).SceneObject;
        row.armsBadge.Get<Image>()!.RaycastTarget = false;
        row.ArmsText = UI.Label(row.armsBadge, "ArmsText", "", Vector2.Zero, new Vector2(34, 34), UiStyle.SmallSize, Color4.White);
        row.generalName = UiKit.Text(root, "GeneralName", "", new Vector2(54, 44), new Vector2(100, 30), 22, UiStyle.Gold);
        row.health = Figure(root, "Health", "体", 14);
        row.mana = Figure(root, "Mana", "技", -14);
        row.soldier = Figure(root, "Soldier", "兵", -42);
    });

    private static Label Figure(SceneObject root, string name, string caption, float y)
    {
        UiKit.Text(root, name + "Caption", caption, new Vector2(16, y), new Vector2(24, 28), UiStyle.SmallSize, UiStyle.Gold);
        return UiKit.Text(root, name, "", new Vector2(66, y), new Vector2(72, 28), UiStyle.SmallSize);
    }
}
