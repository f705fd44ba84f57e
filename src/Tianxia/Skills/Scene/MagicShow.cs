using System.Globalization;
using System.Numerics;
using Tianxia.Battle;
using Tianxia.Engine;
using Tianxia.Skills.Casting;
using Tianxia.State;
using Tianxia.Widgets;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Skills.Scene;

/// <summary>What one button of the skill panel shows: hidden for an empty slot, else the skill's name and cost, grey when unaffordable.</summary>
public readonly record struct SkillSlot(bool Shown, string Name, int Cost, bool Enabled)
{
    public static readonly SkillSlot Empty = new(false, "", 0, false);

    /// <summary>Slot <paramref name="slot"/> of a general: a slot whose skill the table lacks is empty too.</summary>
    public static SkillSlot Of(GeneralInfo g, MagicManager table, int slot)
    {
        int skill = g.magic[slot];
        if (skill == -1 || table.GetMagicDataInfo(skill) is not { } row) return Empty;
        return new SkillSlot(true, ZhongWen.Instance.GetMagicName(skill), row.mp, row.mp <= g.manaCur);
    }
}

/// <summary>
/// The player's skill panel, opened by the command menu's skill command over the menu: a button
/// per owned skill (its name and cost, grey when the mana is short) and Back, which returns to
/// the command menu. A skill button casts for the right general and closes both panels.
/// </summary>
public sealed class MagicShow : Component
{
    public const int Slots = 4;
    public const string Title = "法术";
    public const string CostText = "技力 ";

    // The panel's layout: the title's band, a row of buttons, the band of Back.
    private const float RowsTop = 90, RowStep = 86, BackRoom = 90, ColumnX = 135;

    public readonly Button[] magics = new Button[Slots];
    public readonly Label[] costs = new Label[Slots];
    public Button? back;
    public GeneralInfo? gInfo;
    private WarSceneController? warCtrl;
    private MagicController? magic;

    public void Attach(WarSceneController war, MagicController caster)
    {
        warCtrl = war;
        magic = caster;
    }

    /// <summary>Opens with the command menu's skill command and closes with it.</summary>
    public void Step()
    {
        bool open = warCtrl?.commands is { isShown: true, isSkillPanelOpen: true };
        if (SceneObject.ActiveSelf == open) return;
        SceneObject.SetActive(open);
        if (open) Refresh();
    }

    private void Refresh()
    {
        gInfo = warCtrl!.rightGeneral!.gInfo;
        int shown = 0;
        for (int i = 0; i < Slots; i++)
        {
            var slot = SkillSlot.Of(gInfo, magic!.table, i);
            var button = magics[i];
            button.SceneObject.SetActive(slot.Shown);
            if (!slot.Shown) continue;
            button.Text = slot.Name;
            costs[i].Text = CostText + slot.Cost.ToString(CultureInfo.InvariantCulture);
            button.Clickable = slot.Enabled;
            button.LabelColor = slot.Enabled ? UiStyle.Usable : UiStyle.Disabled;
            costs[i].Color = slot.Enabled ? UiStyle.Gold : UiStyle.Disabled;
            shown++;
        }
        Layout(shown);
    }

    // The shown buttons two to a row (a lone last one in the middle); the panel just holds them.
    private void Layout(int shown)
    {
        int rows = Math.Max(1, (shown + 1) / 2);
        float height = RowsTop + rows * RowStep + BackRoom;
        SceneObject.Get<UIRect>()!.Height = height;
        SceneObject.Find("Title")!.Get<UIRect>()!.AnchoredPosition = new Vector2(0, height / 2 - 45);
        back!.SceneObject.Get<UIRect>()!.AnchoredPosition = new Vector2(0, -height / 2 + 45);
        int n = 0;
        foreach (var button in magics)
        {
            if (!button.SceneObject.ActiveSelf) continue;
            int row = n / 2;
            bool alone = n == shown - 1 && n % 2 == 0;
            float x = alone ? 0 : n % 2 == 0 ? -ColumnX : ColumnX;
            button.SceneObject.Get<UIRect>()!.AnchoredPosition = new Vector2(x, height / 2 - RowsTop - RowStep * (row + 0.5f));
            n++;
        }
    }

    public void OnMagicClick(int slot)
    {
        if (!SceneObject.ActiveSelf || gInfo == null || !SkillSlot.Of(gInfo, magic!.table, slot).Enabled) return;
        magic.SetMagic(gInfo.magic[slot], WhichSide.Right);
        SceneObject.SetActive(false);
        warCtrl!.commands.HideForMagic();
    }

    /// <summary>Back to the command menu, which is still open under the panel.</summary>
    public void Back()
    {
        if (!SceneObject.ActiveSelf) return;
        warCtrl!.commands.OnSkillPanelBack();
        SceneObject.SetActive(false);
    }

    public static MagicShow Create(SceneObject canvas)
    {
        var panel = UiKit.Panel(canvas, "MagicShow", new Vector2(0, 60), new Vector2(600, 350)).SceneObject;
        var show = panel.Add<MagicShow>();
        UiKit.Title(panel, "Title", Title, Vector2.Zero, 300);
        for (int i = 0; i < Slots; i++)
        {
            int slot = i;
            var button = UiKit.Button(panel, "Magic" + i, "", Vector2.Zero, () => show.OnMagicClick(slot), new Vector2(250, 72));
            button.SceneObject.Find("Text")!.Get<UIRect>()!.AnchoredPosition = new Vector2(0, 9);
            show.costs[i] = UiKit.Text(button.SceneObject, "Cost", "", new Vector2(0, -19), new Vector2(230, 26),
                UiStyle.SmallSize, UiStyle.Gold, TextAnchor.MiddleCenter);
            show.magics[i] = button;
        }
        show.back = UiKit.BackButton(panel, Vector2.Zero, show.Back);
        panel.SetActive(false);
        return show;
    }
}
