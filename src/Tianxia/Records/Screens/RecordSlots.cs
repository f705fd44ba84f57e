using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Records.Screens;

/// <summary>
/// The eight record slots as the save and load screens show them: one button per slot, labelled
/// with the slot's summary line or, for an empty slot, a short placeholder.
/// </summary>
public sealed class RecordSlots
{
    /// <summary>A label longer than this is a summary line: the slot holds a record.</summary>
    public const int PlaceholderMaxLength = 10;

    public const string EmptyText = "未储存";

    private static readonly Vector2 SlotSize = new(700, 56);
    private const float SlotTop = 218;
    private const float SlotStep = 64;

    private RecordSlots(Button[] records) => this.records = records;

    /// <summary>The slot buttons, slot 0 at the top.</summary>
    public readonly Button[] records;

    /// <summary>
    /// "进度" + the slot's numeral, the padded name of the king's general, his cities (two digits),
    /// his generals (three digits) and the year, two spaces apart.
    /// </summary>
    public static string SlotLabel(int slot, RecordHeadInfo head)
    {
        var texts = ZhongWen.Instance;
        return texts.jindu + texts.shuzi[slot] + "  " + texts.GetGeneralName1(head.generalIdx)
            + "  " + texts.chengshu + Digits(head.cityNum, 2)
            + "  " + texts.wujiang + Digits(head.generalNum, 3)
            + "  " + texts.shijian + head.HistoryTime.ToString(CultureInfo.InvariantCulture) + texts.nian;
    }

    /// <summary>The placeholder of an empty slot (never longer than <see cref="PlaceholderMaxLength"/>).</summary>
    public static string EmptyLabel(int slot) => ZhongWen.Instance.jindu + ZhongWen.Instance.shuzi[slot] + "  " + EmptyText;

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

    public bool IsUsed(int slot) => IsUsed(records[slot].Text);

    /// <summary>Labels every slot from the record summaries.</summary>
    public void Fill()
    {
        var heads = RecordController.Instance.GetHeadInfo();
        for (int s = 0; s < records.Length; s++) Refill(s, heads[s]);
    }

    /// <summary>Labels one slot again from what the record files hold now.</summary>
    public void Refill(int slot) => Refill(slot, RecordController.Instance.GetHeadInfo()[slot]);

    public void SetClickable(bool clickable)
    {
        foreach (var b in records) b.Clickable = clickable;
    }

    public void SetLabelColor(int slot, Color4 color) => records[slot].LabelColor = color;

    private void Refill(int slot, RecordHeadInfo? head) =>
        records[slot].Text = head == null ? EmptyLabel(slot) : SlotLabel(slot, head);

    // Zero-padded as the slot lines have it, whatever the machine's language.
    private static string Digits(int n, int width) => n.ToString("D" + width, CultureInfo.InvariantCulture);

    /// <summary>The eight slot buttons on <paramref name="panel"/>; a tapped slot calls <paramref name="onSlot"/> with its number.</summary>
    public static RecordSlots Create(SceneObject panel, Action<int> onSlot)
    {
        var buttons = new Button[RecordController.SlotCount];
        for (int s = 0; s < buttons.Length; s++)
        {
            int slot = s;
            buttons[s] = UiKit.Button(panel, $"Record{s + 1}", EmptyLabel(s), new Vector2(0, SlotTop - SlotStep * s), () => onSlot(slot), SlotSize);
            buttons[s].Label!.Alignment = TextAnchor.MiddleLeft;
            buttons[s].Label!.SceneObject.Get<UIRect>()!.Width = SlotSize.X - 48;
        }
        return new RecordSlots(buttons);
    }
}
