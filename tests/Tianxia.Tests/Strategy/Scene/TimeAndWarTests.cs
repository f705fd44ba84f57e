/*
 * Drives the strategy map frame by frame and checks where it hands control on: to the domestic
 * phase after a year, to battle preparation when the player is drawn into a war, and to an end
 * scene when the game is decided. Tests that need certain armies or owners put them in the store
 * before Open, so that the map starts from them. They then step frames or tap, and read the
 * outcome from the dialog and from statics such as StrategyController.state and the
 * SelectGeneralToWarController hand-over. A tap on the message leaves the map, so what the map
 * announced is checked before it.
 */
using System.Numerics;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Overlays;
using Tianxia.Strategy.Rules;
using Tianxia.WarPrep;
using Tianxia.Widgets;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>The calendar's year into the domestic phase, the player's wars into battle preparation, and the end of the game.</summary>
public sealed class TimeAndWarTests : DispatchTest
{
    private const int Xuchang = 18;

    [Fact]
    public void AYearOnTheMapEndsWithItsIncomeInTheDomesticPhaseAtNormalSpeed()
    {
        Open();
        var calendar = Panel<HistoryTimeController>("HistoryTime");
        Assert.Equal("西元 190年 1月", calendar.font!.Text);
        var speed = Panel<DispatchSpeedCtrl>("DispatchSpeed");
        speed.SppedUpClick();
        speed.SppedUpClick();
        var labels = new HashSet<string>();
        // The loop stops at the year's end. If 1300 frames are not enough, it simply runs out and
        // the state check after it fails.
        for (int f = 0; f < 1300 && StrategyController.state != StrategyController.State.TimePass; f++)
        {
            P.Step();
            // Labels are gathered on every frame because a month is gone from the calendar once
            // the next one begins.
            labels.Add(calendar.font.Text);
            Assert.NotEqual(StrategyController.State.OnWar, StrategyController.state);
        }

        Assert.Equal(StrategyController.State.TimePass, StrategyController.state);
        // The month is padded to two places: September has a space before its 9, December has
        // none.
        Assert.Contains("西元 190年 9月", labels);
        Assert.Contains("西元 190年12月", labels);
        Assert.False(IsShown("HistoryTime"));
        // The year has already turned while the message is still up: 190 has become 191 and month
        // is back at 0.
        Assert.Equal((191, 0), (Controller.historyTime, HistoryTimeController.month));
        Assert.Equal(ZhongWen.Instance.niezhengzhongle, Dialog.Text);

        // The sum is worked out before the tap, since the income is paid on the way into the
        // domestic phase and the old money would be lost. The filter passes over unowned cities
        // (-1) and the bandits, whose index is kingNum.
        var city = Store.cities!.First(c => c.king >= 0 && c.king < Store.kingNum);
        int expected = Math.Min(city.money + YearEnd.Income(city.population), Limits.MoneyMax);
        TapThroughMessage();
        P.Step();

        Assert.Equal("Domestic", P.Scenes.ActiveScene);
        Assert.Equal(expected, city.money);
        // Two speed-up clicks were made above, so a scale of 1 shows that leaving the map undoes
        // them.
        Assert.Equal(1f, P.Time.TimeScale);
    }

    [Fact]
    public void ThePlayersArmyMeetingAnEnemyAnnouncesTheWarAndATapOpensBattlePreparation()
    {
        Store.GetKingInfo(0);
        int home = Store.generals![Store.kings![0].generalIdx].city;
        // The pattern passes over the player's own cities (king 0) and unowned ones (negative).
        int enemyCity = Enumerable.Range(0, Store.cityNum).First(c => Store.cities![c].king is > 0 and < 18 && Store.cities[c].generals.Count > 1);
        var at = new Vector3(300, 250, 0);
        // The armies stand 6 units apart, near enough for the single step after Open to start the
        // war.
        var mine = ArmyFrom(home, 1, at);
        var enemy = ArmyFrom(enemyCity, 1, at + new Vector3(6, 0, 0));

        Open();
        P.Step();

        var zw = ZhongWen.Instance;
        Assert.Equal(StrategyController.State.OnWar, StrategyController.state);
        Assert.Equal(zw.wojun + zw.GetGeneralName(mine.commander) + zw.budui + zw.zaoyu + zw.GetGeneralName(enemy.commander) + zw.jun + zw.fashengzhandou,
            Dialog.Text);
        Assert.True(SelectGeneralToWarController.isWarBegin);
        Assert.Equal(0, SelectGeneralToWarController.mode);
        Assert.Same(mine, SelectGeneralToWarController.mine);
        Assert.Same(enemy, SelectGeneralToWarController.enemy);
        // The camera aims at the player's army, not at the midpoint of the two (x would be 303),
        // and 10 units below it: y 250 gives 240.
        Assert.Equal(new Vector2(300, 240), new Vector2(StrategyController.strategyCamPos.X, StrategyController.strategyCamPos.Y));

        P.Step(60); // the camera glides there at 500 units a second
        Assert.Equal(new Vector2(300, 240), new Vector2(Cam.SceneObject.Position.X, Cam.SceneObject.Position.Y));
        TapThroughMessage();
        P.Step();
        Assert.Equal("PreBattle", P.Scenes.ActiveScene);
        Assert.Equal(new Vector2(300, 240), new Vector2(StrategyController.strategyCamPos.X, StrategyController.strategyCamPos.Y));
        // The armies' objects are gone with the map and have written their places back.
        Assert.Null(mine.armyCtrl);
        // The place written back is the starting one, so the frames spent on the message and the
        // camera's glide have not carried the army off.
        Assert.Equal(new Vector2(at.X, at.Y), new Vector2(mine.pos.X, mine.pos.Y));
    }

    /// <summary>
    /// Mode 1 is an enemy army attacking a city, mode 2 the player's army attacking one. Mode 0,
    /// army against army, is the meeting tested above.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheOtherWarsAreAnnouncedWithTheirOwnTextsAndHandOvers(int mode)
    {
        Store.GetKingInfo(0);
        int enemyCity = Enumerable.Range(0, Store.cityNum).First(c => Store.cities![c].king is > 0 and < 18 && Store.cities[c].generals.Count > 1);
        int home = Store.generals![Store.kings![0].generalIdx].city;
        var army = ArmyFrom(mode == 1 ? enemyCity : home, 1, new Vector3(-100, 0, 0));
        Open();
        var zw = ZhongWen.Instance;
        string name = zw.GetGeneralName(army.commander);

        // The order of the arguments picks the overload and so the direction: city first means the
        // city is attacked, army first means the army attacks.
        if (mode == 1)
            Map.SetWarDialogue(Xuchang, army);
        else
            Map.SetWarDialogue(army, Xuchang);
        Map.SetWarDialogue(army, 0); // a second war in the same moment waits

        Assert.Equal(mode == 1 ? "许昌城遭到" + name + "军的攻击！" : "我军" + name + "部队攻击许昌城！", Dialog.Text);
        Assert.Equal(mode, SelectGeneralToWarController.mode);
        // Had the second call gone through, the city here would be 0.
        Assert.Equal(Xuchang, SelectGeneralToWarController.cityAttacked);
        // One side is an army and the other a city, so the hand-over leaves the city's side null.
        Assert.Same(mode == 1 ? null : army, SelectGeneralToWarController.mine);
        Assert.Same(mode == 1 ? army : null, SelectGeneralToWarController.enemy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGameIsJudgedWhenTheMapOpens(bool won)
    {
        Store.GetKingInfo(0);
        if (won)
        {
            // Victory needs every city to belong to king 0.
            foreach (var c in Store.cities!)
                c.king = 0;
        }
        else
        {
            // Clearing the player's active flag is enough to lose; the cities keep their owners.
            Store.kings![0].active = 0;
        }

        Open();
        Assert.Equal(won ? ZhongWen.Instance.jieshuyu : ZhongWen.Instance.henyihantongyi, Dialog.Text);
        Assert.Equal(won ? StrategyController.State.GameVictory : StrategyController.State.GameOver, StrategyController.state);
        Assert.Equal(won ? 1 : 0, Prefs.GetInt(StrategyController.GamePassKey));
        TapThroughMessage();
        if (won)
        {
            // The final message types on its own panel, once, however often the screen is pressed.
            Assert.Equal(StrategyController.State.ChangeScene, StrategyController.state);
            // This tap lands while the final message is still typing and must not add a second
            // dialog.
            P.Tap(512, 600);
            Assert.Single(P.Find("CanvasUI")!.Children, o => o.Get<VictoryDialogController>() != null);
            // 1800 frames let the typing finish, so that the next tap leaves for the Victory
            // scene.
            P.Step(60 * 30);
            P.Tap(512, 600);
        }
        P.Step();
        Assert.Equal(won ? "Victory" : "GameOver", P.Scenes.ActiveScene);
    }
}
