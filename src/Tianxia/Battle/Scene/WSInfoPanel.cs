using System.Globalization;
using System.Numerics;
using Tianxia.Battle.Generals;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Scene;

/// <summary>
/// One general's block of the information panel: portrait, name, level, strength, troops, health
/// and mana bars and the sword gauge. The right side's block is the left one mirrored.
/// </summary>
public sealed class SideInfo
{
    private const float BarWidth = 150;
    private const float GaugeWidth = 214;
    private const int Small = 18;

    // The left block's layout (panel centre origin); the right block mirrors every x.
    private const float HeadX = -118;
    private const float ColumnLeft = -60;
    private const float BarLeft = -14;
    private const float GaugeLeft = -60;

    private readonly GeneralsHeadSelect head;
    private readonly Label name;
    private readonly Label level;
    private readonly Label strength;
    private readonly Label troops;
    private readonly Label health;
    private readonly Label mana;
    private readonly Image healthBar;
    private readonly Image manaBar;
    private readonly Image gauge;
    private readonly float mirror;
    private readonly TextAnchor align;
    private GeneralInfo? info;
    private (int, int, int, int, int, int, int) shown = (-1, -1, -1, -1, -1, -1, -1);

    public SideInfo(SceneObject parent, WhichSide side)
    {
        mirror = side == WhichSide.Left ? 1 : -1;
        align = side == WhichSide.Left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        var panel = UI.Image(parent, side == WhichSide.Left ? "Left" : "Right", new Vector2(-327 * mirror, 0), new Vector2(360, 184), BattlePictures.InfoPanel);
        panel.SliceBorder = 24;
        var o = panel.SceneObject;
        head = GeneralsHeadSelect.Create(o, "Head", At(HeadX, 14), new Vector2(90, 112.5f));
        name = UiKit.Text(o, "Name", "", At(HeadX, -66), new Vector2(112, 28), UiStyle.SmallSize, UiStyle.Gold, TextAnchor.MiddleCenter);
        level = Text(o, "Level", ColumnLeft, 66, 110);
        strength = Text(o, "Strength", ColumnLeft + 116, 66, 110);
        troops = Text(o, "Troops", ColumnLeft, 38, 200);
        healthBar = Bar(o, "Health", 8, BattlePictures.BarHealth, out health);
        manaBar = Bar(o, "Mana", -22, BattlePictures.BarMana, out mana);
        Text(o, "HealthName", ColumnLeft, 8, 44).Text = ZhongWen.Instance.tili;
        Text(o, "ManaName", ColumnLeft, -22, 44).Text = ZhongWen.Instance.jili;
        var gaugeAt = At(GaugeLeft + GaugeWidth / 2, -58);
        UI.Image(o, "SwordFrame", gaugeAt, new Vector2(GaugeWidth, 26), BattlePictures.SwordGauge).RaycastTarget = false;
        gauge = UI.Image(o, "Sword", gaugeAt, new Vector2(GaugeWidth, 26), BattlePictures.SwordGaugeFull);
        gauge.RaycastTarget = false;
    }

    private Vector2 At(float leftX, float y) => new(leftX * mirror, y);

    // A text whose box starts at `left` (in the left block), aligned towards the panel's outer edge's opposite.
    private Label Text(SceneObject o, string key, float left, float y, float width) =>
        UiKit.Text(o, key, "", At(left + width / 2, y), new Vector2(width, 26), Small, alignment: align);

    // A bar in its frame, filled from the block's outer side, with "current/maximum" over it.
    private Image Bar(SceneObject o, string key, float y, string picture, out Label text)
    {
        var frame = UI.Image(o, key + "Frame", At(BarLeft + BarWidth / 2, y), new Vector2(BarWidth, 22), BattlePictures.BarFrame);
        frame.RaycastTarget = false;
        frame.SliceBorder = 8;
        var bar = UI.Image(o, key + "Bar", At(BarLeft + BarWidth / 2, y), new Vector2(BarWidth - 6, 14), picture);
        bar.RaycastTarget = false;
        text = UiKit.Text(o, key, "", At(BarLeft + BarWidth / 2, y), new Vector2(BarWidth, 22), 16, Color4.White, TextAnchor.MiddleCenter);
        return bar;
    }

    public void SetGeneral(GeneralController g)
    {
        info = g.gInfo;
        head.SetGeneralHead(g.generalIdx);
        name.Text = ZhongWen.Instance.GetGeneralName(g.generalIdx);
    }

    /// <summary>Refreshes the texts and bars when the record changed; the full gauge blinks with the clock's sword tick.</summary>
    public void Refresh(float swordValue, bool full, float swordTick)
    {
        if (info == null) return;
        Fill(gauge, GaugeLeft + 4, GaugeWidth - 8, swordValue / BattleClock.SwordMax);
        gauge.Color = new Color4(1, 1, 1, !full ? 1 : swordTick < 0.5f ? 1 - swordTick : swordTick);
        var now = (info.level, info.strength, info.soldierCur + info.knightCur, info.healthCur, info.healthMax, info.manaCur, info.manaMax);
        if (now == shown) return;
        shown = now;
        var text = ZhongWen.Instance;
        level.Text = text.dengji + " " + Number(info.level);
        strength.Text = text.wuli + " " + Number(info.strength);
        troops.Text = BattleTexts.Troops + " " + Number(info.soldierCur + info.knightCur);
        health.Text = Number(info.healthCur) + "/" + Number(info.healthMax);
        mana.Text = Number(info.manaCur) + "/" + Number(info.manaMax);
        Fill(healthBar, BarLeft + 3, BarWidth - 6, Ratio(info.healthCur, info.healthMax));
        Fill(manaBar, BarLeft + 3, BarWidth - 6, Ratio(info.manaCur, info.manaMax));
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static float Ratio(int current, int max) => max <= 0 ? 0 : Math.Clamp(current / (float)max, 0, 1);

    // Grows from the edge at `left` (mirrored on the right block); an empty bar draws nothing.
    private void Fill(Image bar, float left, float width, float fraction)
    {
        float w = width * Math.Clamp(fraction, 0, 1);
        var rect = bar.SceneObject.Get<UIRect>()!;
        rect.Size = new Vector2(w, rect.Size.Y);
        bar.SceneObject.LocalPosition = new Vector3((left + w / 2) * mirror, bar.SceneObject.LocalPosition.Y, 0);
        bar.SceneObject.SetActive(w > 0.5f);
    }
}

/// <summary>The information panel along the bottom: both generals' blocks and the clock at the top.</summary>
public sealed class WSInfoPanel : Component
{
    public SideInfo? left;
    public SideInfo? right;
    public Label? timeLeftF;
    private int shownTime = -1;

    public void Refresh(WarSceneController war)
    {
        var c = war.clock;
        left?.Refresh(c.leftSwordValue, war.isLeftSwordFull, c.swordTimeTick);
        right?.Refresh(c.rightSwordValue, war.isRightSwordFull, c.swordTimeTick);
        int time = Math.Max(c.timeLeft, 0);
        if (timeLeftF == null || time == shownTime) return;
        shownTime = time;
        timeLeftF.Text = time.ToString(CultureInfo.InvariantCulture);
    }
}
