/*
 * Plays the scene "Battle" headless through taps and keys, and compares its widgets with the
 * WarSceneController behind them. PrepareBattle must run before the scene is opened, since it sets
 * the art, the sounds, the neighbouring scenes and the loaded scenario. The constructor then opens
 * the scene, and each test steps the platform from the start of the opening. PassOpening leads
 * from there to the menu, and ToRunning goes on from the menu to the running battle.
 */
using System.Numerics;
using Tianxia.Art;
using Tianxia.Battle;
using Tianxia.Battle.Orders;
using Tianxia.Battle.Scene;
using Tianxia.Engine;
using Tianxia.Skills.Effects;
using Tianxia.Sound.Synth;
using Tianxia.State;
using Tianxia.Tests.Widgets;
using Tianxia.Widgets;

namespace Tianxia.Tests.Battle;

/// <summary>Every picture the battle and the kit ask for, as small blank images.</summary>
internal sealed class BattleTestArt : IArtSource
{
    /// <summary>
    /// Built once for all tests; the heads run from 1 to 255, as the second argument of Range is a
    /// count.
    /// </summary>
    private static readonly HashSet<string> Names = [.. BattlePictures.All(), .. SkillPictures.All(), .. Pictures.Fixed, .. Enumerable.Range(1, 255).Select(Pictures.Head)];

    public bool Has(string name) => Names.Contains(name);

    /// <summary>
    /// A blank image has 8 × 16 pixels of 4 bytes, 512 in all. An unlisted name throws, so a
    /// picture missing from the lists does not go unnoticed.
    /// </summary>
    public PixelImage Paint(string name) => Has(name) ? new PixelImage(8, 16, new byte[8 * 16 * 4]) : throw new KeyNotFoundException(name);

    /// <summary>A headless platform ready to open "Battle" on scenario 2, the scenes around it doing nothing.</summary>
    public static void PrepareBattle(Platform p)
    {
        p.Art.Source = new BattleTestArt();
        p.Audio.Source = new SilentSounds();
        p.Scenes.Register("Menu", _ => { });
        p.Scenes.Register(BattleScene.Name, BattleScene.Build);
        // The battle loads this scene when it ends, so it has to be registered even though it does
        // nothing.
        p.Scenes.Register(WarSceneBehaviour.AfterBattle, _ => { });
        Assert.True(MODLoadController.Instance.LoadMOD(1).Succeeded);
    }
}

/// <summary>The scene "Battle" stepped headless with taps and keys, opened on its own.</summary>
public sealed class BattleSceneTests : SceneTest
{
    private readonly List<string> loads = [];

    public BattleSceneTests()
    {
        BattleTestArt.PrepareBattle(P);
        P.OpenScene(BattleScene.Name);
        // Subscribed after "Battle" is opened, so that the list holds just the scenes loaded from
        // then on.
        P.Scenes.Loaded += loads.Add;
        P.Step();
    }

    private WarSceneBehaviour Behaviour => P.FindComponent<WarSceneBehaviour>()!;

    private WarSceneController War => Behaviour.War!;

    /// <summary>
    /// Turns seconds into steps at 60 a second, rounded up: 1.5 seconds are 90 steps.
    /// </summary>
    private void Wait(float seconds) => P.Step((int)MathF.Ceiling(seconds * 60));

    // A tap on open field: the middle of the screen, above the panels.
    private void TapField() => P.Tap(512, 450);

    private void PassOpening()
    {
        for (int i = 0; i < 2; i++)
        {
            // Two seconds let the line finish typing. A tap before that would only complete the
            // text, and the opening would be one tap short.
            Wait(2);
            TapField();
        }
    }

    private void ToRunning()
    {
        PassOpening();
        Tap(Behaviour.commandsMenu!.back!.SceneObject);
        // The menu takes about a third of a second to close, and the battle runs only after that.
        Wait(0.4f);
        Assert.Equal(WarSceneController.State.Running, War.state);
    }

    [Fact]
    public void OnItsOwnTheBattleOpensWithTwoGeneralsAndASpeech()
    {
        Wait(1.5f);

        Assert.NotEqual(War.leftGeneral!.generalIdx, War.rightGeneral!.generalIdx);
        var speech = P.Find("Dialogue")!;
        Assert.True(speech.ActiveInHierarchy);
        // The label shows the line without its spaces, so they are taken out before comparing.
        Assert.Equal(War.dialog.text.Replace(" ", ""), speech.Find("Font")!.Get<Label>()!.Text);
        Assert.Null(P.Find("LeftLevel"));
        Assert.Equal(ZhongWen.Instance.GetGeneralName(War.leftGeneral.generalIdx), P.Find("InfoPanel")!.Find("Left/Name")!.Get<Label>()!.Text);
    }

    [Fact]
    public void AClickWhileTheLineTypesShowsItWholeAndTheNextGoesOn()
    {
        // Late enough for the speech to be open, early enough for its line to be still typing.
        Wait(0.6f);
        Assert.True(Behaviour.dialog!.IsShowingText());

        TapField();
        Assert.False(Behaviour.dialog.IsShowingText());
        // The first tap only completes the text; the battle's step moves with the second.
        Assert.Equal(1, War.step);

        TapField();
        Assert.Equal(2, War.step);
    }

    [Fact]
    public void AfterBothSpeechesTheMenuOffersWhatCanBeOrdered()
    {
        PassOpening();

        var menu = Behaviour.commandsMenu!;
        Assert.True(menu.SceneObject.ActiveInHierarchy);
        Assert.Equal(WarSceneController.State.Menu, War.state);
        Assert.False(menu.commands[BattleCommand.Skill].Clickable);
        Assert.Equal(UiStyle.Disabled, menu.commands[BattleCommand.Skill].LabelColor);
        Assert.True(menu.commands[BattleCommand.Flee].Clickable);
    }

    [Fact]
    public void TheAssaultCommandHoldsTheBattleForItsAnnouncement()
    {
        PassOpening();
        // A general without troops cannot order an assault, so he gets at least one soldier,
        // whatever the scenario gave him.
        War.rightGeneral!.gInfo.soldierCur = Math.Max(1, War.rightGeneral.gInfo.soldierCur);
        // The menu is already open, so the new count has to be carried over by hand: Refresh works
        // out which commands are allowed, and Step then brings the buttons up to date.
        War.commands.Refresh();
        Behaviour.commandsMenu!.Step();

        Tap(Behaviour.commandsMenu.commands[BattleCommand.Assault].SceneObject);
        // Covers the closing of the menu and the typing of the announcement, so that the single
        // tap below releases it.
        Wait(1.5f);
        Assert.Equal(WarSceneController.State.Assault, War.state);
        Assert.False(Behaviour.commandsMenu.SceneObject.ActiveInHierarchy);
        TapField();

        Assert.Equal(WarSceneController.State.Running, War.state);
    }

    /// <summary>
    /// One point towards each edge of the screen, where the panels lie, unlike the open field that
    /// TapField hits.
    /// </summary>
    [Theory]
    [InlineData(512, 100)]
    [InlineData(30, 450)]
    [InlineData(1000, 450)]
    [InlineData(512, 740)]
    public void TapsOnThePanelsLeaveTheMenuShut(float x, float y)
    {
        ToRunning();

        P.Tap(x, y);

        Assert.Equal(WarSceneController.State.Running, War.state);
    }

    [Fact]
    public void ATapOnTheFieldOpensTheMenuAndADragMovesTheCamera()
    {
        ToRunning();
        var before = War.camera.cameraPosCur;

        P.Input.Press(500, 450);
        P.Step();
        P.Input.Move(420, 450);
        P.Step();
        P.Input.Release(420, 450);
        P.Step();

        // The camera moves against the drag: 80 pixels to the left shift it 80 × 0.625 = 50 to the
        // right.
        Assert.Equal(before.X + 80 * 0.625f, War.camera.cameraPosCur.X, 2);
        // Releasing the pointer after a drag must not count as a tap, which would have opened the
        // menu.
        Assert.Equal(WarSceneController.State.Running, War.state);
        TapField();
        Assert.Equal(WarSceneController.State.Menu, War.state);
    }

    [Fact]
    public void SpaceHoldsEverythingUnderThePauseBanner()
    {
        ToRunning();
        P.Input.PressKey(Key.Space);
        P.Step();
        float tick = War.clock.timeTick;
        int frames = War.FrameCount;

        // 120 steps of the platform, during which neither the battle's frame count nor its clock
        // may move.
        Wait(2);

        Assert.True(P.Find("PauseBanner")!.ActiveInHierarchy);
        Assert.Equal(frames, War.FrameCount);
        Assert.Equal(tick, War.clock.timeTick);
        // P lifts the pause that Space set, so the two keys work the same switch.
        P.Input.PressKey(Key.P);
        Wait(1);
        Assert.Null(P.Find("PauseBanner"));
        Assert.True(War.FrameCount > frames);
    }

    [Fact]
    public void TheSpeedButtonDoublesTheBattlesTime()
    {
        ToRunning();

        Tap(P.Find("Speed")!);

        Assert.Equal(BattleTexts.SpeedDouble, P.Find("Speed")!.Find("Text")!.Get<Label>()!.Text);
        Assert.Equal(2, P.Time.TimeScale);
        // The key works the same switch as the button, so it returns the speed to 1.
        P.Input.PressKey(Key.S);
        P.Step();
        Assert.Equal(1, P.Time.TimeScale);
    }

    [Fact]
    public void OnAutoTheComputerFightsThePlayersSideToTheEnd()
    {
        // Pressed during the opening, so the computer also passes the speeches and the menu, and
        // no tap is needed.
        P.Input.PressKey(Key.A);

        // At most 8400 steps, or 140 seconds, which leaves room for the opening and pauses beyond
        // the 99 seconds of the clock; the loop stops as soon as a scene is loaded.
        for (int i = 0; i < 60 * 140 && loads.Count == 0; i++) P.Step();

        Assert.Equal([WarSceneBehaviour.AfterBattle], loads);
        Assert.Equal(1, P.Time.TimeScale);
        Assert.InRange(Tianxia.WarPrep.SelectGeneralToWarController.warResult, 0, 2);
        // FirstBroken returns null when the store still keeps its rules after the battle's losses
        // are written back.
        Assert.Null(Tianxia.Tools.StoreInvariants.FirstBroken(Informations.Instance));
    }
}
