/*
 * Follows the automatic record through scenes stepped headless: opening the domestic phase writes
 * it, closing the window writes it again, and the title and load screens continue from it. Fortify
 * makes progress that the record lacks, which decides whether leaving or closing asks first. To
 * prove that a record holds a certain game, a case keeps the text of the store, changes the
 * running game, loads the record and compares the texts. Where a later write is to be proved, the
 * file written on opening the phase is deleted first.
 */
using Tianxia.Domestic.Tasks;
using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.Records.Screens;
using Tianxia.Start.Menu;
using Tianxia.State;

namespace Tianxia.Tests.Records.Screens;

/// <summary>The automatic record: written as each domestic phase opens and when the window closes, continued from the title.</summary>
public sealed class AutoRecordTests : RecordScreenTest
{
    /// <summary>
    /// P.RequestClose reaches the question and the automatic record only through this guard, so it
    /// has to be set before a case asks to close.
    /// </summary>
    public AutoRecordTests()
    {
        P.CloseGuard = () => WindowClose.OnCloseRequested(P);
    }

    private string AutoPath => Records.AutoRecordPath;

    // One general fortifies his city: something the automatic record of the phase does not hold.
    private void Fortify()
    {
        // Button 4 opens the build screen. The waits between taps let one screen settle before the
        // next is used, and ReadOn finishes the message before Back is called.
        Tap(Menu.commandsButton[4].SceneObject);
        Wait(0.25f);
        var build = Component<BuildCtrl>();
        Tap(build.generalsList!.GetListItem(0)!.SceneObject);
        Wait(0.25f);
        ReadOn(build.bottomDialogue!);
        Wait(0.25f);
        build.Back();
        Wait(0.25f);
    }

    private WindowClose? Question => P.Find(WindowClose.ObjectName)?.Get<WindowClose>();

    /// <summary>
    /// Slot 2 is saved beforehand so that there is a file and a summary which the automatic record
    /// could wrongly touch.
    /// </summary>
    [Fact]
    public void The_domestic_phase_opens_with_the_automatic_record_and_the_eight_slots_stay_as_they_were()
    {
        Assert.True(Records.SaveRecord(2).Succeeded);
        string slot = SlotText(2);
        var summaries = new Dictionary<string, int>(Preferences.Persisted);
        string game = StoreText();

        Open("Domestic");

        Assert.True(File.Exists(AutoPath));
        Assert.Equal(slot, SlotText(2));
        Assert.Equal(summaries, Preferences.Persisted);
        // The order in which a directory lists its files is not guaranteed, so the names are
        // sorted by ordinal before they are compared.
        Assert.Equal([RecordController.AutoFileName, RecordController.FileName(2)],
            Directory.GetFiles(Records.RecordsDirectory).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Without this change the comparison below would pass even if the load did nothing.
        Informations.Instance.GetCityInfo(0)!.money = 1;
        Assert.True(RecordController.LoadFile(AutoPath).Succeeded);
        Assert.Equal(game, StoreText());
    }

    [Fact]
    public void Returning_to_the_title_asks_only_once_the_phase_holds_something_no_record_has()
    {
        Open("Domestic");
        Tap(Menu.returnButton!.SceneObject);
        // The phase has just written its record and nothing has happened since, so the button
        // leaves without a question.
        Assert.False(Menu.leaveBox!.IsShown);
        Wait(0.35f);
        Assert.Equal(["Domestic", MenuScene.Name], Loads);

        Open("Domestic");
        Fortify();
        Tap(Menu.returnButton!.SceneObject);
        Assert.True(Menu.leaveBox!.IsShown);
        // While the question is up the menu behind it must not react. Escape answers no and gives
        // the menu back; Enter, further down, answers yes.
        Assert.False(Menu.commandsButton[0].Clickable);
        P.Input.PressKey(Key.Escape);
        P.Step();
        Assert.False(Menu.leaveBox.IsShown);
        Assert.True(Menu.commandsButton[0].Clickable);

        Tap(Menu.returnButton.SceneObject);
        P.Input.PressKey(Key.Enter);
        P.Step();
        Wait(0.35f);
        // Loads keeps the whole sequence of the case: one Domestic and title pair from the first
        // visit and one from the second.
        Assert.Equal(["Domestic", MenuScene.Name, "Domestic", MenuScene.Name], Loads);
    }

    [Fact]
    public void The_title_offers_to_continue_only_with_an_automatic_record_and_continues_the_game_it_holds()
    {
        Open(MenuScene.Name);
        Assert.Null(P.Find("ContinueButton"));

        // The year 196 goes into the record as the phase opens. The running game is then moved to
        // 190 with its money changed, so 196 can come back only from the file.
        Controller.historyTime = 196;
        Open("Domestic");
        string recorded = StoreText();
        Open(MenuScene.Name);
        Controller.historyTime = 190;
        Informations.Instance.GetCityInfo(0)!.money = 1;
        var buttons = new[] { "ContinueButton", "StartButton", "LoadButton", "SettingsButton", "QuitButton" }.Select(Named).ToList();
        // A greater Y is higher on the screen, so the array lists the buttons from top to bottom.
        Assert.Equal(buttons.OrderByDescending(b => b.Position.Y), buttons);
        Assert.Equal(MenuScene.ContinueText, buttons[0].Get<Button>()!.Text);

        Tap(buttons[0]);
        Wait(0.35f);

        Assert.Equal("Domestic", P.Scenes.ActiveScene);
        Assert.Equal(196, Controller.historyTime);
        Assert.Equal(recorded, StoreText());
    }

    /// <summary>
    /// The file is well-formed XML whose Index is not a number, so the load fails on a value. The
    /// store must not be left partly replaced, and a new game must still be possible from the same
    /// title.
    /// </summary>
    [Fact]
    public void A_damaged_automatic_record_is_named_on_the_title_and_the_game_stays_as_it_was()
    {
        Directory.CreateDirectory(Records.RecordsDirectory);
        File.WriteAllText(AutoPath, "<GameRecord><Mod Index=\"x\"/></GameRecord>");
        string before = StoreText();
        Open(MenuScene.Name);

        Tap(Named("ContinueButton"));
        Wait(0.35f);

        Assert.Equal(MenuScene.Name, P.Scenes.ActiveScene);
        Assert.StartsWith("自动进度无法读取：", Named("Notice").Find("Text")!.Get<Label>()!.Text);
        Assert.Equal(before, StoreText());
        Tap(Named("StartButton"));
        Wait(0.35f);
        Assert.Equal("ChooseKing", P.Scenes.ActiveScene);
    }

    [Fact]
    public void The_load_screen_shows_the_automatic_record_first_and_under_each_label_its_scenario_and_time()
    {
        // Slot 3 is saved before the year becomes 192, so the slot and the automatic record hold
        // different years.
        Assert.True(Records.SaveRecord(3).Succeeded);
        Controller.historyTime = 192;
        Open("Domestic");
        Open(LoadRecord.SceneName);
        var screen = Component<LoadRecord>();
        var auto = screen.records!.autoRecord!;

        Assert.True(auto.SceneObject.Position.Y > Slot(screen, 0).SceneObject.Position.Y);
        Assert.StartsWith("自动进度  曹  操  城数", auto.Text);
        Assert.EndsWith("时间192年", auto.Text);
        Assert.StartsWith("进度四  曹  操  城数", Slot(screen, 3).Text);
        // The second line of a used slot ends with the time its file was last written, to the
        // minute and in the invariant culture. An empty slot has no text there.
        string written = File.GetLastWriteTime(Records.RecordPath(3)).ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("群雄讨董  " + written, RecordSlots.Detail(Slot(screen, 3)).Text);
        Assert.StartsWith("群雄讨董  ", RecordSlots.Detail(auto).Text);
        Assert.Equal("", RecordSlots.Detail(Slot(screen, 0)).Text);
        Assert.All(screen.records.All.Select(b => b.Label!).Append(RecordSlots.Detail(auto)), Tianxia.Tests.Widgets.LayoutAudit.AssertTextFits);

        Controller.historyTime = 190;
        Tap(auto.SceneObject);
        Wait(0.35f);
        Assert.Equal("Domestic", P.Scenes.ActiveScene);
        Assert.Equal(192, Controller.historyTime);
    }

    /// <summary>
    /// The base class has already started a game, but with the title open none is in progress, so
    /// closing neither asks nor writes a record.
    /// </summary>
    [Fact]
    public void Closing_the_window_outside_a_game_or_with_nothing_unrecorded_closes_it_at_once()
    {
        Open(MenuScene.Name);
        P.RequestClose();
        Assert.True(P.QuitRequested);
        Assert.False(File.Exists(AutoPath));
    }

    [Fact]
    public void Closing_the_window_with_nothing_unrecorded_writes_the_automatic_record_and_closes()
    {
        Open("Domestic");
        // Opening the phase wrote this file; once it is deleted, its return can only be the work
        // of the close.
        File.Delete(AutoPath);

        P.RequestClose();

        Assert.True(P.QuitRequested);
        Assert.True(File.Exists(AutoPath));
    }

    [Fact]
    public void Closing_the_window_with_unrecorded_progress_asks_and_stops_the_game_meanwhile_then_records_it_and_closes()
    {
        Open("Domestic");
        Fortify();
        string fortified = StoreText();

        P.RequestClose();
        Assert.False(P.QuitRequested);
        Assert.Equal(WindowClose.Question, Question!.Message);
        // A time scale of 0 halts the game while the question waits, and cancelling must bring it
        // back to 1.
        Assert.Equal(0f, P.Time.TimeScale);
        var asking = Question;
        P.RequestClose(); // a second press of the close button keeps the one question
        P.Step();
        Assert.Same(asking, Question);
        P.Input.PressKey(Key.Escape);
        P.Step();
        Assert.Null(Question);
        Assert.Equal(1f, P.Time.TimeScale);
        Assert.False(P.QuitRequested);

        P.RequestClose();
        P.Input.PressKey(Key.Enter);
        P.Step();

        Assert.True(P.QuitRequested);
        // The running game is spoilt first, so the fortified state can come only from the record
        // written on the way out.
        Informations.Instance.GetCityInfo(0)!.money = 1;
        Assert.True(RecordController.LoadFile(AutoPath).Succeeded);
        Assert.Equal(fortified, StoreText());
    }

    /// <summary>
    /// Nothing is unrecorded here, yet the close still asks, because its own write fails. The
    /// message gives the reason, and OK then quits without a record.
    /// </summary>
    [Fact]
    public void A_close_whose_record_cannot_be_written_says_why_and_closes_only_when_told_to()
    {
        Open("Domestic");
        File.Delete(AutoPath);
        Directory.CreateDirectory(AutoPath); // the record's name is taken by a folder

        P.RequestClose();

        Assert.False(P.QuitRequested);
        Assert.StartsWith("自动进度保存失败：", Question!.Message);
        Assert.EndsWith("仍要退出吗？", Question.Message);
        Tap(P.Find(WindowClose.ObjectName)!.Find("Box/OK")!);
        Assert.True(P.QuitRequested);
    }

    [Fact]
    public void A_failure_in_a_game_keeps_a_sound_game_in_the_automatic_record_and_never_an_unsound_one()
    {
        // Exactly one step may be registered. It returns a line for the crash report that says
        // what became of the automatic record.
        var step = Assert.Single(Tianxia.Host.GameSetup.BeforeCrashReport);
        Open("Domestic");
        File.Delete(AutoPath);

        Assert.Equal("automatic record: written", step());
        Assert.True(RecordController.LoadFile(AutoPath).Succeeded);

        File.Delete(AutoPath);
        // A city index that the soundness check refuses. The record was deleted just before, so
        // the absence of a file shows that nothing was written.
        Informations.Instance.generals![0].city = 99;
        Assert.StartsWith("automatic record: not written, the game is unsound", step());
        Assert.False(File.Exists(AutoPath));

        Open(MenuScene.Name);
        Assert.Equal("automatic record: no game in progress", step());
    }
}
