/*
 * Drives a battle without a scene, tick by tick, and checks its flow: speeches, sword gauges, the
 * clock, the order menu, the camera and speed. A test builds a BattleFixture, mostly calls Run to
 * skip the opening, advances it with Seconds or Tick and reads the state from f.War. ScriptedPilot
 * stands on the right side where a test must hold or release a wait itself, because the battle
 * goes on only once Confirm returns true.
 */
using Tianxia.Battle;
using Tianxia.Battle.Orders;
using Tianxia.Battle.Pilots;
using Tianxia.State;
using Tianxia.Tests.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Battle;

/// <summary>The player as a test plays him: a wait passes when the test says so, commands come from the test.</summary>
internal sealed class ScriptedPilot : IBattlePilot
{
    /// <summary>
    /// Stays as set until the test changes it. To release a single wait, a test sets it to true for
    /// one tick and then back to false.
    /// </summary>
    public bool Pass { get; set; }

    public List<BattleWait> Asked { get; } = [];

    public bool IsComputer => false;

    public bool Confirm(WarSceneController war, BattleWait wait)
    {
        // The battle asks again on each tick that a wait is held, so only changes are recorded:
        // Speech, Speech, Announcement is kept as Speech, Announcement.
        if (Asked.Count == 0 || Asked[^1] != wait) Asked.Add(wait);
        return Pass;
    }

    /// <summary>
    /// Doing nothing leaves the menu open, so the test can give the order. StillPilot, by contrast,
    /// goes back at once.
    /// </summary>
    public void OnMenu(WarSceneController war)
    {
    }
}

[Collection(GameStateCollection.Name)]
public class BattleFlowTests
{
    [Fact]
    public void TheBattleOpensWithBothSpeechesAndTheMenu()
    {
        var pilot = new ScriptedPilot();
        var f = new BattleFixture(rightPilot: pilot);

        // Long enough for the first speech to appear; with Pass still false the battle then holds
        // at step 1.
        f.Seconds(0.6f);
        Assert.Equal(1, f.War.step);
        Assert.True(f.War.isGamePause && f.War.dialog.isShown && !f.War.levelsShown);
        Assert.Equal(WhichSide.Left, f.War.dialog.side);
        pilot.Pass = true;
        f.Tick();
        // Without this reset the second speech would pass as soon as it was asked, and its side
        // could not be read.
        pilot.Pass = false;
        Assert.False(f.War.dialog.isShown);

        f.Seconds(0.6f);
        Assert.Equal(WhichSide.Right, f.War.dialog.side);
        pilot.Pass = true;
        f.Tick();

        Assert.Equal(WarSceneController.State.Menu, f.War.state);
        Assert.True(f.War.commands.isShown);
        Assert.Equal([BattleWait.Speech], pilot.Asked.Distinct());
    }

    [Theory]
    [InlineData(1, "反贼，还不速速下马受缚！")]
    [InlineData(9, "在此，谁敢与我决一死战！")]
    [InlineData(10, "我乃", "是也！")]
    public void AnOpeningLineIsATauntOrTheSpeakersNameInAFrame(int a, string before, string after = "")
    {
        var f = new BattleFixture(rightPilot: new ScriptedPilot());
        // Scripted only after the constructor has made its seeded draws, so this number decides
        // the opening line; a second draw would fail the test.
        f.Script(a);

        f.Seconds(0.6f);

        string name = ZhongWen.Instance.GetGeneralName(BattleFixture.LeftIdx);
        // Draw 1 gives the taunt alone, 9 puts the name before the line, and 10 sets the name
        // between the two halves.
        string expected = a < 4 ? before : a == 9 ? name + before : before + name + after;
        Assert.Equal(expected, f.War.dialog.text);
    }

    [Fact]
    public void AFullSwordGaugeIsReachedExactlyAndDrainsInFlightWhileStayingFull()
    {
        var f = new BattleFixture((l, r) => l.strength = 90).Run();
        // Just below the maximum, so that one tick's gain reaches it; the exact comparison below
        // demands that the gauge stop at SwordMax and not run past it.
        f.War.clock.leftSwordValue = 131.9f;

        f.Tick();
        Assert.Equal(BattleClock.SwordMax, f.War.clock.leftSwordValue);
        Assert.True(f.War.isLeftSwordFull);

        f.War.leftGeneral!.SetEscape();
        f.Seconds(1);
        Assert.InRange(f.War.clock.leftSwordValue, 125.9f, 126.1f);
        // The value has dropped by now but the flag holds, so being full is remembered and not
        // worked out from the current value.
        Assert.True(f.War.isLeftSwordFull);
    }

    [Theory]
    [InlineData(0, 44)]
    [InlineData(90, 22)]
    public void AGaugeFillsFromEmptyByTheGeneralsStrength(int strength, float seconds)
    {
        // StillPilot gives no orders, so nothing on the right side spends the gauge while it is
        // being timed.
        var f = new BattleFixture((l, r) => r.strength = strength, rightPilot: new StillPilot()).Run();
        f.War.SetIsSwordFull(WhichSide.Right, false);

        // The first step lifts an empty gauge to 1.
        f.Seconds(seconds - 0.5f);
        Assert.False(f.War.isRightSwordFull);
        // The two checks bracket the filling time: at strength 90 the gauge is not full after 21.5
        // seconds and is full by 22.1.
        f.Seconds(0.6f);
        Assert.True(f.War.isRightSwordFull);
    }

    [Fact]
    public void TheClockRunsOutInNinetyNineSecondsForADraw()
    {
        var f = new BattleFixture(rightPilot: new StillPilot()).Run();
        // Only the clock may end this battle, so the left general is kept idle for longer than the
        // 99 seconds, while StillPilot keeps the right side passive.
        f.War.leftGeneral!.leftGeneralIdleTime = 1000;

        f.Seconds(98.9f);
        Assert.False(f.War.IsFinished);
        // The clock counts whole seconds: after 98.9 it still shows 1, and the next 0.2 carry it
        // past 99.
        Assert.Equal(1, f.War.clock.timeLeft);
        f.Seconds(0.2f);

        Assert.True(f.War.IsFinished);
        Assert.Equal(2, f.War.WarResult);
    }

    [Fact]
    public void TimeUpDuringACastEndsTheCastAndIsADraw()
    {
        var magic = new FakeMagic([]);
        var f = new BattleFixture(magic: magic).Run();
        f.War.clock.timeLeft = 1;
        // The state is set by hand and no skill is cast, so the test covers just what the clock
        // does while the battle is in the Magic state.
        f.War.state = WarSceneController.State.Magic;

        f.Seconds(1.1f);

        Assert.True(f.War.IsFinished);
        Assert.Equal(2, f.War.WarResult);
        // The skill table must hear of the end exactly once, although the battle stopped in the
        // middle of a cast.
        Assert.Equal(1, magic.Over);
    }

    [Fact]
    public void TheClockStandsWhileTheMenuIsOpen()
    {
        var f = new BattleFixture(rightPilot: new ScriptedPilot()).Run();
        f.War.SetGameMenu();

        f.Seconds(5);

        Assert.Equal(BattleClock.BattleSeconds, f.War.clock.timeLeft);
    }

    /// <summary>
    /// Gives a running battle with the menu open and each later wait passing at once. The right
    /// general has 8 soldiers by default; a setup passed in replaces that, so an empty one leaves
    /// him the fixture's zero troops.
    /// </summary>
    private static BattleFixture InMenu(Action<GeneralInfo, GeneralInfo>? setup = null)
    {
        var f = new BattleFixture(setup ?? ((l, r) => r.soldierCur = 8), rightPilot: new ScriptedPilot { Pass = true }).Run();
        f.War.SetGameMenu();
        return f;
    }

    [Fact]
    public void ACommandClosesTheMenuAThirdOfASecondLater()
    {
        var f = InMenu();

        f.War.commands.OnCommand(BattleCommand.Advance);
        // Given before the menu has closed. The last assertion shows that it is dropped and the
        // first order stands.
        f.War.commands.OnCommand(BattleCommand.Flee);
        f.Seconds(0.25f);
        Assert.True(f.War.commands.isShown);
        Assert.True(f.War.isGamePause);
        f.Seconds(0.1f);

        Assert.False(f.War.commands.isShown);
        Assert.Equal(WarSceneController.State.Running, f.War.state);
        Assert.False(f.War.isGamePause);
        Assert.NotEqual(Tianxia.Battle.Generals.GeneralController.State.Escape, f.War.rightGeneral!.state);
    }

    [Fact]
    public void AfterTheAssaultTheArmyCommandsStayGrey()
    {
        var f = InMenu();
        f.War.commands.OnCommand(BattleCommand.Assault);
        f.Seconds(1);
        Assert.Equal(WarSceneController.State.Running, f.War.state);

        f.War.SetGameMenu();

        // After the assault just the last two of the nine commands, charge and flee, remain open.
        Assert.Equal([false, false, false, false, false, false, false, true, true], f.War.commands.enabled);
    }

    [Fact]
    public void AGeneralWithoutTroopsCanOnlyChargeOrFlee()
    {
        var f = InMenu((l, r) => { });

        Assert.Equal([false, false, false, false, false, false, false, true, true], f.War.commands.enabled);
    }

    [Fact]
    public void AfterTheFlightOrderNothingCanBeOrderedAgain()
    {
        var f = InMenu();
        f.War.commands.OnCommand(BattleCommand.Flee);
        // Outlasts the third of a second the menu takes to close, so the order has taken effect
        // before the menu is opened again.
        f.Seconds(0.5f);

        f.War.SetGameMenu();

        Assert.All(f.War.commands.enabled, Assert.False);
        // Sent although the command is grey: the soldiers must stay in flight, so the order itself
        // is refused and not merely its button.
        f.War.commands.OnCommand(BattleCommand.Advance);
        Assert.All(f.War.rightFrontSoliders, s => Assert.Equal(Tianxia.Battle.Soldiers.SolidersController.State.Escape, s.state));
    }

    [Fact]
    public void TheAssaultWaitsForItsAnnouncement()
    {
        var pilot = new ScriptedPilot();
        var f = new BattleFixture((l, r) => r.soldierCur = 8, rightPilot: pilot).Run();
        f.War.SetGameMenu();
        f.War.commands.OnCommand(BattleCommand.Assault);

        // Well past the closing of the menu; the battle stays in Assault only because the pilot
        // does not pass the announcement.
        f.Seconds(1);
        Assert.Equal(WarSceneController.State.Assault, f.War.state);
        Assert.True(f.War.dialog.isShown);
        Assert.Equal("全军突击！", f.War.dialog.text);
        Assert.Equal(BattleWait.Announcement, pilot.Asked[^1]);
        pilot.Pass = true;
        f.Tick();

        Assert.Equal(WarSceneController.State.Running, f.War.state);
        Assert.False(f.War.dialog.isShown);
        Assert.True(f.War.rightGeneral!.armyAssaultFlag);
    }

    [Fact]
    public void TheCameraGlidesThereInHalfASecondAndStaysOnTheField()
    {
        var f = new BattleFixture().Run();

        // The target lies outside the field on both axes, so the camera ends at the limits: 5000
        // becomes 1000 and -400 becomes -180.
        f.War.SetCameraMoveTo(new System.Numerics.Vector3(5000, -400, 0));
        f.Seconds(0.25f);
        Assert.True(f.War.IsCameraMoving());
        f.Seconds(0.3f);

        Assert.False(f.War.IsCameraMoving());
        Assert.Equal(new System.Numerics.Vector3(1000, -180, 0), f.War.camera.cameraPosCur);
    }

    [Fact]
    public void DoubleSpeedStaysHalvedAfterAFall()
    {
        var f = new BattleFixture().Run();
        f.War.SetSpeedUp(true);
        Assert.Equal(2, f.War.TimeScale);

        // Supplies the one draw the fall may make; any further draw fails the test.
        f.Script(0);
        f.War.leftGeneral!.OnDamage(1000, -1, false);

        Assert.Equal(1, f.War.TimeScale);
    }
}
