/*
 * Creates the expedition panel's objects, hands them to an ExpeditionController through its fields
 * and connects its handlers to them. Build works from top to bottom: city figures, column
 * headings, slots, money slider, buttons, then the two question boxes, which stay hidden until the
 * OK handler needs one. The controller fills in texts and shows slots each time a city is set.
 * Positions are offsets from the panel's centre with y growing upwards.
 */
using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Commands.Expedition;

/// <summary>Builds the expedition panel: the city's figures, ten general slots with tick boxes, the money slider, OK and Cancel, and its two questions.</summary>
internal static class ExpeditionLayout
{
    /// <summary>
    /// Centre of the first slot; slot i sits at 178 - 40 * i, so the tenth is at -182. Headings and
    /// the money line are placed from this value and move with it.
    /// </summary>
    private const float SlotTop = 178;
    private const float SlotHeight = 40;

    // A slot is one button from its tick box to its last column, so a press on the box ticks it too.
    private const float RowLeft = -384;
    private const float RowWidth = 734;
    private const float BoxCentre = 20;
    private const float BoxArea = 54;
    private const float TextInset = 16;
    /// <summary>
    /// Works out to -384 + 54 + 16 = -314. The headings start here and each slot's label must begin
    /// at the same x, or the columns no longer line up.
    /// </summary>
    private const float TextLeft = RowLeft + BoxArea + TextInset;

    // Column headings over the slot texts, at their offsets in characters of the game's font.
    private static readonly (string Text, float Em)[] Headings =
    [
        ("武将", 0.5f), ("等级", 5), ("武力", 9.5f), ("智力", 13.5f), ("兵种", 17.5f), ("兵力", 20.25f),
    ];

    public static ExpeditionController Build(SceneObject parent)
    {
        var size = ExpeditionController.Size;
        var panel = UiKit.Panel(parent, "Expedition", Vector2.Zero, size).SceneObject;
        panel.SetActive(false);
        var e = panel.Add<ExpeditionController>();
        UiKit.Title(panel, "Title", "出征", new Vector2(0, size.Y / 2 - 42));

        e.cityName = Figure(panel, "CityName", "城市", -310);
        e.prefectName = Figure(panel, "PrefectName", "太守", -150);
        e.money = Figure(panel, "Money", "金钱", 10);
        e.generalNum = Figure(panel, "GeneralNum", "武将", 170);
        e.soliderNum = Figure(panel, "SoliderNum", "士兵", 310);

        RowHeadings.Add(panel, TextLeft, SlotTop + 44, Headings);

        // The three arrays run in parallel, one entry per slot. The controller resets all
        // SlotCount entries whenever a city is set, so none may be left null.
        e.generalsList = new Button[ExpeditionController.SlotCount];
        e.checkBoxNormal = new Image[ExpeditionController.SlotCount];
        e.checkBoxPressed = new Image[ExpeditionController.SlotCount];
        for (int i = 0; i < ExpeditionController.SlotCount; i++)
        {
            // A copy for the click handler, since all passes of a for loop share one i. The
            // handler gets the slot number, not a general; the general is read from the row's
            // ButtonData, which is refilled for each city.
            int slot = i;
            float y = SlotTop - i * SlotHeight;
            string n = i.ToString(CultureInfo.InvariantCulture);
            var row = UI.Button(panel, "General" + n, "", new Vector2(RowLeft + RowWidth / 2, y), new Vector2(RowWidth, SlotHeight - 4),
                () => e.OnGeneralSelectedHandler(slot), background: UiStyle.Well);
            var label = row.Label!;
            label.Alignment = TextAnchor.MiddleLeft;
            // The text fills the row beside the box.
            label.SceneObject.Get<UIRect>()!.Width = RowWidth - BoxArea - 2 * TextInset;
            // Shifting by half the box area puts the label's left edge on TextLeft: the row's
            // centre is -17, the label's is 10, and half its width of 648 takes it back to -314.
            label.SceneObject.LocalPosition = new Vector3(BoxArea / 2, 0, 0);
            row.SceneObject.Add<ButtonData>();
            UiKit.HoverBand(row.SceneObject, new Vector2(RowWidth - 8, SlotHeight - 10));
            row.SceneObject.Add<ButtonLook>();
            e.generalsList[i] = row;
            e.checkBoxNormal[i] = Box(row.SceneObject, "CheckBoxNormal" + n, ExpeditionController.TickBox);
            e.checkBoxPressed[i] = Box(row.SceneObject, "CheckBoxPressed" + n, ExpeditionController.TickBoxTicked);
        }

        // Gives 178 - 400 - 22 = -244, below the last slot's lower edge at -200 and above the
        // buttons, whose upper edge is at -284.
        float moneyY = SlotTop - ExpeditionController.SlotCount * SlotHeight - 22;
        UiKit.Text(panel, "TakeMoneyCaption", "携带金钱", new Vector2(-300, moneyY), new Vector2(120, 40), color: UiStyle.Gold);
        // The range is a percentage, not an amount of money, so it suits any city. OnSliderChange
        // converts it: 25 with 1250 in the city is 312.5, which rounds to the even 312.
        e.slider = UI.Slider(panel, "Slider", new Vector2(0, moneyY), new Vector2(380, 18), 0, 100, 0, wholeNumbers: true);
        e.slider.PlayerChanged += _ => e.OnSliderChange();
        e.takeMoney = UiKit.Text(panel, "TakeMoney", "0", new Vector2(290, moneyY), new Vector2(120, 40));

        float buttonY = -size.Y / 2 + 48;
        // Their handlers play the click when the panel takes the press.
        e.okButton = UiKit.Button(panel, "OkButton", UiKit.OkText, new Vector2(-130, buttonY), e.OnOkButtonHandler, new Vector2(180, 56)).Silent();
        e.cancelButton = UiKit.Button(panel, "CancelButton", UiKit.CancelText, new Vector2(130, buttonY), e.OnCancelButtonHandler, new Vector2(180, 56)).Silent();
        // Escape acts as Cancel here. OnCancelButtonHandler returns unless the panel is in its
        // normal state, so this cannot leave the panel while a question is open.
        e.cancelButton.SceneObject.Add<BackOnEscape>();

        // The message starts empty because OnOkButtonHandler writes it with the city's name just
        // before showing the box.
        var abandon = UiKit.ConfirmBox(panel, "AbandonCity", Vector2.Zero, e.AbandonCityOK, e.AbandonCityBack, "");
        abandon.Hide();
        e.abandonCity = abandon.Root;
        e.abandonCityFont = abandon.Message;
        e.takePrison = PrisonBox(panel, e);
        return e;
    }

    /// <summary>
    /// Places a caption and an empty value around x on a shared line at y = 260, and returns only
    /// the value for SetCity to fill.
    /// </summary>
    private static Label Figure(SceneObject panel, string name, string caption, float x)
    {
        float y = ExpeditionController.Size.Y / 2 - 100;
        UiKit.Text(panel, name + "Caption", caption, new Vector2(x - 45, y), new Vector2(54, 36), color: UiStyle.Gold);
        return UiKit.Text(panel, name, "", new Vector2(x + 50, y), new Vector2(120, 36));
    }

    // The box on its row, leaving presses to the row.
    private static Image Box(SceneObject row, string name, string picture)
    {
        // The position is relative to the row's centre: 20 - 367 = -347 puts the box 20 units in
        // from the row's left edge. Both pictures of a slot share this spot, and Tick shows one
        // while hiding the other.
        var box = UI.Image(row, name, new Vector2(BoxCentre - RowWidth / 2, 0), new Vector2(30, 30), picture);
        box.RaycastTarget = false;
        box.SceneObject.SetActive(false);
        return box;
    }

    // Whether the city's prisoners travel along: yes, no, or back to the panel.
    private static SceneObject PrisonBox(SceneObject panel, ExpeditionController e)
    {
        // Yes and No both go on to settle who leads, differing only in the prisoner flag; Back
        // returns to the panel with the ticks kept.
        var box = UiKit.Panel(panel, "TakePrison", Vector2.Zero, new Vector2(520, 200)).SceneObject;
        UiKit.Text(box, "Message", "是否带俘虏一同出征？", new Vector2(0, 40), new Vector2(460, 50), alignment: TextAnchor.MiddleCenter);
        var buttonSize = new Vector2(130, 56);
        UiKit.Button(box, "YesButton", "是", new Vector2(-155, -45), e.IsTakePrisonOK, buttonSize);
        UiKit.Button(box, "NoButton", "否", new Vector2(0, -45), e.IsTakePrisonNo, buttonSize);
        UiKit.Button(box, "BackButton", UiKit.BackText, new Vector2(155, -45), e.IsTakePrisonBack, buttonSize).SceneObject.Add<BackOnEscape>();
        box.SetActive(false);
        return box;
    }
}
