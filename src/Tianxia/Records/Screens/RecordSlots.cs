using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Records.Screens;

/// <summary>
/// The record slots as the save and load screens show them: one button per slot, labelled with
/// the slot's summary line or, for an empty slot, a short placeholder, and under it the scenario
/// and the time the record was written. The load screen has the automatic record above the eight.
/// </summary>
public sealed class RecordSlots
{
    /// <summary>A label longer than this is a summary line: the slot holds a record.</summary>
    public const int PlaceholderMaxLength = 10;

    public const string EmptyText = "未储存";

    public const string DetailName = "Detail";

    private static readonly Vector2 SlotSize = new(700, 58);
    private const float SlotStep = 62;

    private RecordSlots(Button[] records, Button? autoRecord)
    {
        this.records = records;
        this.autoRecord = autoRecord;
    }

    /// <summary>The slot buttons, slot 0 at the top.</summary>
    public readonly Button[] records;

    /// <summary>The automatic record's button (<see cref="RecordController.AutoSlot"/>), on the load screen only.</summary>
    public readonly Button? autoRecord;

    /// <summary>
    /// "进度" + the slot's numeral, the padded name of the king's general, his cities (two digits),
    /// his generals (three digits) and the year, two spaces apart.
    /// </summary>
    public static string SlotLabel(int slot, RecordHeadInfo head) => SlotName(slot) + SummaryTail(head);

    private static string SlotName(int slot) =>
        slot == RecordController.AutoSlot ? AutoRecord.LabelText : ZhongWen.Instance.jindu + ZhongWen.Instance.shuzi[slot];

    private static string SummaryTail(RecordHeadInfo head)
    {
        var texts = ZhongWen.Instance;
        return "  " + texts.GetGeneralName1(head.generalIdx)
            + "  " + texts.chengshu + Digits(head.cityNum, 2)
            + "  " + texts.wujiang + Digits(head.generalNum, 3)
            + "  " + texts.shijian + head.HistoryTime.ToString(CultureInfo.InvariantCulture) + texts.nian;
    }

    /// <summary>The placeholder of an empty slot (never longer than <see cref="PlaceholderMaxLength"/>).</summary>
    public static string EmptyLabel(int slot) => SlotName(slot) + "  " + EmptyText;

    /// <summary>The line under a slot's label: the record's scenario and when it was written.</summary>
    public static string DetailLine(RecordStamp? stamp) =>
        stamp == null ? "" : (Scenarios.Get(stamp.ModSelect)?.Name ?? "") + "  " + stamp.WrittenText;

    /// <summary>The summary line the running game would get in <paramref name="slot"/>.</summary>
    public static string CurrentGameLabel(int slot)
    {
        var now = RecordSnapshot.Current(Informations.Instance);
        return SlotLabel(slot, new RecordHeadInfo
        {
            generalIdx = now.GeneralIdx, cityNum = now.CityNum, generalNum = now.GeneralNum, HistoryTime = now.HistoryTime,
        });
    }

    public static bool IsUsed(string label) => label.Length > PlaceholderMaxLength;

    /// <summary>Whether slot <paramref name="slot"/> (or the automatic record) holds a record.</summary>
    public bool IsUsed(int slot) => Button(slot) is { } b && IsUsed(b.Text);

    /// <summary>The button of slot <paramref name="slot"/>, or of the automatic record; null when the screen has none such.</summary>
    public Button? Button(int slot) =>
        slot == RecordController.AutoSlot ? autoRecord : slot >= 0 && slot < records.Length ? records[slot] : null;

    /// <summary>Every button, the automatic record's first.</summary>
    public IEnumerable<Button> All => autoRecord == null ? records : records.Prepend(autoRecord);

    /// <summary>Labels every slot from the record summaries and files.</summary>
    public void Fill()
    {
        var heads = RecordController.Instance.GetHeadInfo();
        for (int s = 0; s < records.Length; s++) Refill(s, heads[s]);
        if (autoRecord != null) Refill(RecordController.AutoSlot, null);
    }

    /// <summary>Labels one slot again from what the record files hold now.</summary>
    public void Refill(int slot) =>
        Refill(slot, slot == RecordController.AutoSlot ? null : RecordController.Instance.GetHeadInfo()[slot]);

    public void SetClickable(bool clickable)
    {
        foreach (var b in All) b.Clickable = clickable;
    }

    public void SetLabelColor(int slot, Color4 color) => Button(slot)!.LabelColor = color;

    // A slot's summary comes from the preferences; the automatic record's from its own file.
    private void Refill(int slot, RecordHeadInfo? head)
    {
        var button = Button(slot)!;
        var stamp = RecordController.Instance.GetStamp(slot);
        if (slot == RecordController.AutoSlot) head = stamp?.Head;
        button.Text = head == null ? EmptyLabel(slot) : SlotLabel(slot, head);
        Detail(button).Text = head == null ? "" : DetailLine(stamp);
    }

    public static Label Detail(Button slot) => slot.SceneObject.Find(DetailName)!.Get<Label>()!;

    // Zero-padded as the slot lines have it, whatever the machine's language.
    private static string Digits(int n, int width) => n.ToString("D" + width, CultureInfo.InvariantCulture);

    /// <summary>
    /// The slot buttons on <paramref name="panel"/>, centred on it, the automatic record's first when
    /// <paramref name="withAuto"/>; a tapped slot calls <paramref name="onSlot"/> with its number.
    /// </summary>
    public static RecordSlots Create(SceneObject panel, Action<int> onSlot, bool withAuto)
    {
        int count = RecordController.SlotCount + (withAuto ? 1 : 0);
        float top = (count - 1) * SlotStep / 2;
        int row = 0;
        Button Make(int slot) => SlotButton(panel, slot, new Vector2(0, top - SlotStep * row++), onSlot);
        var auto = withAuto ? Make(RecordController.AutoSlot) : null;
        var buttons = new Button[RecordController.SlotCount];
        for (int s = 0; s < buttons.Length; s++) buttons[s] = Make(s);
        return new RecordSlots(buttons, auto);
    }

    private static Button SlotButton(SceneObject panel, int slot, Vector2 at, Action<int> onSlot)
    {
        string name = slot == RecordController.AutoSlot ? "AutoRecord" : $"Record{slot + 1}";
        var button = UiKit.Button(panel, name, EmptyLabel(slot), at, () => onSlot(slot), SlotSize);
        var line = new Vector2(SlotSize.X - 48, 30);
        var label = button.Label!;
        label.Alignment = TextAnchor.MiddleLeft;
        label.SceneObject.Get<UIRect>()!.Size = line;
        label.SceneObject.LocalPosition = new Vector3(0, 13, 0);
        UiKit.Text(button.SceneObject, DetailName, "", new Vector2(0, -12), line with { Y = 22 }, UiStyle.SmallSize - 2, UiStyle.Gold);
        return button;
    }
}
