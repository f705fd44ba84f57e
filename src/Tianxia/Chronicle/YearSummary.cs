using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Chronicle;

/// <summary>
/// The short account of the year just past (本年大事) with which the domestic phase opens: how
/// many wars, cities taken, kings fallen and generals won, and the events that matter most, the
/// player's own first. It stands over the menu until the player taps it away; a year without
/// events opens no account.
/// </summary>
public sealed class YearSummary : Component
{
    public const string Title = "本年大事";
    public const string Continue = "继续";

    /// <summary>Events told line by line; the rest are counted and left to the chronicle's screen.</summary>
    public const int MaxLines = 7;

    public static readonly Vector2 Size = new(820, 560);

    public Label yearLabel = null!;
    public Label tally = null!;
    public Label events = null!;
    public Button continueButton = null!;

    private bool pressedOnIt;

    /// <summary>The year the account tells of: the one whose last month has just ended.</summary>
    public static int Year => Controller.historyTime - 1;

    /// <summary>
    /// The lines of the account: the events that concern <paramref name="king"/>, kings fallen and
    /// cities taken, in the order they happened, at most <see cref="MaxLines"/>, and a last line
    /// counting what is left out.
    /// </summary>
    public static IReadOnlyList<string> Lines(IReadOnlyList<ChronicleEntry> year, int king)
    {
        var notable = year.Where(e => e.Concerns(king) || e.Kind is ChronicleKind.KingFell or ChronicleKind.CityTaken).ToList();
        var lines = notable.Take(MaxLines).Select(e => e.Line).ToList();
        int more = year.Count - lines.Count;
        if (more > 0)
            lines.Add("……另有" + Num(more) + "件，详见地图菜单中的“战报”");
        return lines;
    }

    /// <summary>"战事 3次　城池易主 5座　势力灭亡 1家　登用人才 4名　俘虏归降 2名".</summary>
    public static string Tally(IReadOnlyList<ChronicleEntry> year)
    {
        int Count(params ChronicleKind[] kinds) => year.Count(e => kinds.Contains(e.Kind));
        return "战事" + Num(Count(ChronicleKind.War, ChronicleKind.CityTaken)) + "次　城池易主" + Num(Count(ChronicleKind.CityTaken))
            + "座　势力灭亡" + Num(Count(ChronicleKind.KingFell)) + "家　登用人才" + Num(Count(ChronicleKind.TalentJoined))
            + "名　俘虏归降" + Num(Count(ChronicleKind.PrisonerJoined, ChronicleKind.PrisonerReleased)) + "名";
    }

    public bool IsShown => SceneObject.ActiveSelf;

    public void Dismiss() => SceneObject.SetActive(false);

    protected override void Start()
    {
        var year = ChronicleLog.OfYear(Year);
        if (year.Count == 0)
        {
            Dismiss();
            return;
        }
        yearLabel.Text = ZhongWen.Instance.xiyuan + Num(Year) + ZhongWen.Instance.nian;
        tally.Text = Tally(year);
        events.Text = string.Join("\n", Lines(year, Controller.kingIndex));
    }

    // Only a tap that began on the account takes it away: the release of the tap that ended the
    // year on the map may come in the account's first frames.
    protected override void Update()
    {
        pressedOnIt |= Input.Pointer.Pressed;
        if (!pressedOnIt || !Input.Pointer.Released)
            return;
        Input.Clear();
        Dismiss();
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The account over a shade that keeps taps from the menu, shown when the screen starts.</summary>
    public static YearSummary Create(SceneObject canvas)
    {
        var root = UI.Group(canvas, "YearSummary", Vector2.Zero, new Vector2(Screen.Width, Screen.Height)).SceneObject;
        UiKit.Shade(root, "Shade");
        var box = UiKit.Panel(root, "Box", Vector2.Zero, Size).SceneObject;
        var ctl = root.Add<YearSummary>();
        UiKit.Title(box, "Title", Title, new Vector2(0, Size.Y / 2 - 48));
        ctl.yearLabel = UiKit.Text(box, "Year", "", new Vector2(0, Size.Y / 2 - 92), new Vector2(300, 32), UiStyle.SmallSize, UiStyle.Gold, TextAnchor.MiddleCenter);
        ctl.tally = UiKit.Text(box, "Tally", "", new Vector2(0, Size.Y / 2 - 132), new Vector2(Size.X - 60, 36), UiStyle.SmallSize, UiStyle.Gold, TextAnchor.MiddleCenter);
        var well = UI.Image(box, "Well", new Vector2(0, -42), new Vector2(Size.X - 60, 300), color: UiStyle.Well).SceneObject;
        ctl.events = UiKit.Text(well, "Events", "", Vector2.Zero, new Vector2(Size.X - 100, 270), UiStyle.SmallSize, alignment: TextAnchor.UpperLeft);
        ctl.events.Wrap = true;
        ctl.continueButton = UiKit.Button(box, "Continue", Continue, new Vector2(0, -Size.Y / 2 + 46), ctl.Dismiss, new Vector2(180, 56));
        ctl.continueButton.SceneObject.Add<BackOnEscape>();
        return ctl;
    }
}
