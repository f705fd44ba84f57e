/*
 * Drives the domestic screen's command menu with taps, key presses and stepped time, then reads
 * back what the player would see. The constructor loads a scenario and starts a game as king 0; a
 * test sets the static values it depends on, opens "Domestic" and only then touches the menu.
 * Menu.state carries the progress: 0 when commands are usable, 1 while a box or panel stands over
 * the visible menu, 2 while a panel waits to open, -1 while a full panel hides the menu. StoreText
 * taken before and after shows whether an action changed the game, and Loads lists the screens
 * entered.
 */
using Tianxia.Domestic;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Tests.Start;
using Tianxia.Tests.Widgets;
using Tianxia.Widgets;

namespace Tianxia.Tests.Domestic.Scene;

public sealed class DomesticMenuTests : ScreenTest
{
    public DomesticMenuTests()
    {
        LoadScenario(1);
        // King 0 becomes the player here, which is why the king panel is later compared with
        // GetKingInfo(0).
        GameStatics.NewGame(0);
    }

    // Kept once found: the menu is hidden while a full panel is open.
    private IAController? menu;

    /// <summary>
    /// The lookup runs on first use, so that use must come after Open("Domestic") has put the
    /// controller on the screen. xUnit makes a new instance for each test, so the kept value does
    /// not leak from one to the next.
    /// </summary>
    private IAController Menu => menu ??= Component<IAController>();

    private Button Command(int idx) => Menu.commandsButton[idx];

    private SceneObject EndBox => Menu.CommandPanel(IAController.EndOfPhase)!;

    private Label Line(string path) => Named("KingInfo").Find(path)!.Get<Label>()!;

    [Fact]
    public void The_king_panel_shows_the_year_and_the_kings_strength()
    {
        // Set before the screen opens, so that the label has this year to show when the panel is
        // filled.
        Controller.historyTime = 193;
        Open("Domestic");

        var king = Informations.Instance.GetKingInfo(0)!;
        Assert.Equal("193年", Line("HistoryTime").Text);
        Assert.Equal("曹操", Line("Figures/KingName").Text);
        Assert.Equal($"{king.generals.Count}人", Line("Figures/GeneralNum").Text);
        // generalIdx counts from 0 but the head pictures count from 1, so general 0 is shown with
        // "Head/1".
        Assert.Equal("Head/" + (king.generalIdx + 1), Named("KingImage").Get<GeneralsHeadSelect>()!.Picture);
        Assert.Equal("Music02", SoundController.Instance.MusicName);
    }

    [Fact]
    public void Every_command_has_its_panel_and_is_usable()
    {
        Open("Domestic");

        for (int i = 0; i < IAController.CommandCount; i++)
        {
            Assert.True(Menu.IsAvailable(i));
            Assert.True(Command(i).Clickable);
            Assert.Equal(UiStyle.Usable, Command(i).LabelColor);
        }
        Assert.True(Menu.returnButton!.Clickable);
    }

    [Fact]
    public void Every_command_has_a_tip_of_its_own_that_shows_in_full_on_the_screen()
    {
        Open("Domestic");
        // A button without a tooltip gives an empty text here, so it fails the NotEmpty check
        // below instead of throwing on null.
        var tips = Menu.commandsButton.Select(b => b.SceneObject.Get<Tooltip>()?.Text ?? "").ToList();

        Assert.All(tips, t => Assert.NotEmpty(t));
        Assert.Equal(tips.Count, tips.Distinct().Count());
        var search = Command(3).SceneObject;
        var at = PointerAt(search);
        P.Input.Move(at.X, at.Y);
        // The tip shows only after the pointer has rested for the delay; the extra 0.1 s keeps
        // frame rounding from deciding the result.
        P.StepSeconds(Tooltip.DelaySeconds + 0.1f);
        var frame = Named(TooltipView.ObjectName).Find("Frame")!;
        Assert.Equal(tips[3], frame.Find("Text")!.Get<Label>()!.Text);
        LayoutAudit.AssertTextFits(frame.Find("Text")!.Get<Label>()!);
        // The canvas is 1024 by 768 with its origin in the middle, so x runs from -512 to 512 and
        // y from -384 to 384.
        Assert.True(LayoutAudit.Inside(frame.Get<UIRect>()!.CanvasRect, new RectF(-512, -384, 1024, 768)));
    }

    [Fact]
    public void The_end_of_phase_box_stands_over_a_grey_menu_with_its_command_in_red()
    {
        Open("Domestic");

        Tap(Command(IAController.EndOfPhase).SceneObject);

        Assert.Equal(1, Menu.state);
        Assert.True(EndBox.ActiveSelf);
        Assert.All(Menu.commandsButton, b => Assert.False(b.Clickable));
        Assert.False(Menu.returnButton!.Clickable);
        Assert.Equal(UiStyle.Pressed, Command(IAController.EndOfPhase).LabelColor);
        Assert.Equal(UiStyle.Disabled, Command(0).LabelColor);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OK_ends_the_phase_and_runs_the_computer_kings_affairs_unless_the_game_has_just_begun(bool firstPhase)
    {
        // Must be set before the screen opens and in both cases, because it is static and would
        // otherwise keep whatever an earlier test left.
        StrategyController.isFirstEnter = firstPhase;
        Open("Domestic");
        var before = StoreText();

        Tap(Command(IAController.EndOfPhase).SceneObject);
        Tap(EndBox.Find("Box/OK")!);

        Assert.Equal(["Domestic", "Dispatch"], Loads);
        // One assertion checks both cases: in the first phase the store text must be unchanged,
        // and in a later phase it must differ.
        Assert.Equal(firstPhase, before == StoreText());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancel_leaves_the_game_untouched_and_the_menu_usable(bool byEscape)
    {
        // With this false, OK would change the store, so an unchanged store below proves that
        // cancelling did not run the computer kings' affairs.
        StrategyController.isFirstEnter = false;
        Open("Domestic");
        var generals = Informations.Instance.generals!;
        // Changed by hand before the snapshot, so a cancel that reset the generals would show up
        // both in the text and in the direct check.
        generals[5].active = 0;
        var before = StoreText();

        Tap(Command(IAController.EndOfPhase).SceneObject);
        if (byEscape)
            P.Input.PressKey(Key.Escape);
        else
            Tap(EndBox.Find("Box/Cancel")!);
        // Gives either way out a frame to take effect before the checks.
        P.Step();

        Assert.Equal(before, StoreText());
        Assert.Equal(0, generals[5].active);
        Assert.Equal(["Domestic"], Loads);
        Assert.Equal(0, Menu.state);
        Assert.False(EndBox.ActiveSelf);
        Assert.True(Command(IAController.EndOfPhase).Clickable);
        Assert.Equal(UiStyle.Usable, Command(IAController.EndOfPhase).LabelColor);
        Assert.True(Command(0).Clickable);
        Assert.True(Menu.returnButton!.Clickable);
    }

    [Fact]
    public void A_commands_panel_is_built_when_the_command_first_opens_it()
    {
        Open("Domestic");
        // Inactive objects are searched too, so null means the panel has not been built, not
        // merely that it is hidden.
        Assert.Null(P.Find(Tianxia.Domestic.Objects.UsingCtrl.PanelName, includeInactive: true));

        Tap(Command(0).SceneObject);
        Wait(IAController.OpenDelay);

        Assert.NotNull(P.Find(Tianxia.Domestic.Objects.UsingCtrl.PanelName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_command_opens_its_panel_after_a_short_delay_or_at_once_when_it_has_nothing_to_do(bool somethingToDo)
    {
        Open("Domestic");
        // Hung beside the "Menu" object and not under it, so hiding that object does not hide this
        // panel as well.
        var panel = UI.Group(Named("Menu").Parent!, "Searching", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400, 300)).SceneObject;
        // The callback picks the path: true waits for OpenDelay and then swaps the menu for the
        // panel, false opens the panel at once over the menu that stays visible.
        Menu.SetCommandPanel(3, panel, () => somethingToDo);
        Assert.True(Command(3).Clickable);

        Tap(Command(3).SceneObject);

        if (somethingToDo)
        {
            Assert.Equal(2, Menu.state);
            Assert.False(panel.ActiveSelf);
            Wait(IAController.OpenDelay);
            Assert.Equal(-1, Menu.state);
            Assert.True(panel.ActiveSelf);
            Assert.False(Menu.menu!.ActiveSelf);
            // The panel is closed by hand first; OnReturnMain is then what shows the menu again
            // and brings the state back to 0.
            panel.SetActive(false);
            Menu.OnReturnMain();
            Assert.True(Menu.menu.ActiveSelf);
        }
        else
        {
            Assert.Equal(1, Menu.state);
            Assert.True(panel.ActiveSelf);
            Assert.True(Menu.menu!.ActiveSelf);
            Assert.Equal(UiStyle.Pressed, Command(3).LabelColor);
            // The menu was not hidden on this path, so ResetState is enough to make the commands
            // usable again.
            Menu.ResetState();
            Assert.True(Command(3).Clickable);
            Assert.Equal(UiStyle.Usable, Command(3).LabelColor);
        }
        Assert.Equal(0, Menu.state);
    }

    [Fact]
    public void While_a_panel_is_about_to_open_no_other_command_is_taken()
    {
        Open("Domestic");
        var panel = UI.Group(Named("Menu").Parent!, "Searching", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400, 300)).SceneObject;
        Menu.SetCommandPanel(3, panel, () => true);

        Tap(Command(3).SceneObject);
        // This tap and the next land while command 3 is still waiting to open. Had either been
        // taken, EndBox would be active or Loads would hold a second screen.
        Tap(Command(IAController.EndOfPhase).SceneObject);
        Tap(Menu.returnButton!.SceneObject);
        Wait(1);

        Assert.True(panel.ActiveSelf);
        Assert.False(EndBox.ActiveSelf);
        Assert.Equal(3, Menu.selectIdx);
        Assert.Equal(["Domestic"], Loads);
    }

    [Fact]
    public void Return_to_title_leaves_after_its_wait_and_takes_no_command_meanwhile()
    {
        Open("Domestic");
        var before = StoreText();

        // No record keeps this game, so the way back asks first.
        Tap(Menu.returnButton!.SceneObject);
        Assert.True(Menu.leaveBox!.IsShown);
        Tap(Menu.leaveBox.Ok.SceneObject);
        // Tapped after leaving was confirmed but before LeaveDelay has run out, when the menu must
        // ignore commands.
        Tap(Command(IAController.EndOfPhase).SceneObject);
        Assert.False(EndBox.ActiveSelf);
        Wait(IAController.LeaveDelay + 0.05f);

        Assert.Equal(["Domestic", "Menu"], Loads);
        Assert.Equal(before, StoreText());
    }
}
