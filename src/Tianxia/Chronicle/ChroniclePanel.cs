using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Widgets;

namespace Tianxia.Chronicle;

/// <summary>
/// The chronicle's screen (战报), opened from the map's menu: every event of the session, the
/// latest first, or only those of the player's own king; his own stand out in gold. Back returns
/// to the map.
/// </summary>
public sealed class ChroniclePanel : Component
{
    public const string Title = "战报";
    public const string Empty = "尚无战报";
    public const string AllCaption = "全部";
    public const string MineCaption = "我军";

    public static readonly Vector2 Size = new(960, 660);

    /// <summary>Small enough for the longest event of two lines to fit its row.</summary>
    public const int RowFontSize = UiStyle.SmallSize;

    public ListController list = null!;
    public Label emptyNote = null!;
    public Button allButton = null!;
    public Button mineButton = null!;
    public StrategyController? strCtrl;

    private bool onlyMine;

    /// <summary>True while only the events of the player's king are listed.</summary>
    public bool OnlyMine => onlyMine;

    public void ShowAll() => Fill(false);

    public void ShowMine() => Fill(true);

    public void Back()
    {
        if (!SceneObject.ActiveSelf)
            return;
        SceneObject.SetActive(false);
        strCtrl?.ReturnMainMode();
    }

    protected override void OnEnable() => Fill(onlyMine);

    protected override void OnDisable() => list.Clear();

    private void Fill(bool mine)
    {
        onlyMine = mine;
        list.Clear();
        for (int i = ChronicleLog.Entries.Count - 1; i >= 0; i--)
        {
            var entry = ChronicleLog.Entries[i];
            if (mine && !entry.Concerns(Controller.kingIndex))
                continue;
            var row = list.AddItem(entry.Line);
            row.Font!.FontSize = RowFontSize;
            row.Font.Wrap = true;
            // The list is only read, so a row keeps this colour: the player's own events stand out.
            if (entry.Concerns(Controller.kingIndex))
                row.Font.Color = UiStyle.Gold;
        }
        emptyNote.SceneObject.SetActive(list.GetCount() == 0);
        allButton.LabelColor = mine ? UiStyle.Usable : UiStyle.Selected;
        mineButton.LabelColor = mine ? UiStyle.Selected : UiStyle.Usable;
    }

    /// <summary>The screen, hidden: the title, the two filters, the list of events and Back.</summary>
    public static ChroniclePanel Create(SceneObject parent, StrategyController? strCtrl)
    {
        var root = UiKit.Panel(parent, "Chronicle", new Vector2(0, -12), Size).SceneObject;
        UiKit.Title(root, "Title", Title, new Vector2(0, Size.Y / 2 - 45));
        var ctl = root.Add<ChroniclePanel>();
        ctl.strCtrl = strCtrl;
        ctl.list = UiKit.ListBox(root, "List", new Vector2(0, 0), new Vector2(Size.X - 60, 7 * UiStyle.RowHeight + 2 * UiStyle.ListPadding + 8), "ChronicleRow");
        ctl.list.SetCanSelect(false);
        ctl.emptyNote = UiKit.Text(root, "Empty", Empty, new Vector2(0, 0), new Vector2(300, 40), alignment: TextAnchor.MiddleCenter);
        var filterSize = new Vector2(110, 46);
        float filterY = Size.Y / 2 - 45;
        ctl.allButton = UiKit.Button(root, "All", AllCaption, new Vector2(-Size.X / 2 + 95, filterY), ctl.ShowAll, filterSize);
        ctl.mineButton = UiKit.Button(root, "Mine", MineCaption, new Vector2(-Size.X / 2 + 215, filterY), ctl.ShowMine, filterSize);
        UiKit.BackButton(root, new Vector2(0, -Size.Y / 2 + 48), ctl.Back);
        root.SetActive(false);
        return ctl;
    }
}
