using System.Numerics;
using Tianxia.Battle.Headless;
using Tianxia.Battle.Scene;
using Tianxia.Domestic.Rules;
using Tianxia.Engine;
using Tianxia.Sound.Synth;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Rules;
using Tianxia.Tests.Strategy.Scene;
using Tianxia.Tools;
using Tianxia.WarPrep;
using Tianxia.Widgets;
using War = Tianxia.WarPrep.SelectGeneralToWarController;

namespace Tianxia.Tests.WarPrep;

/// <summary>
/// Whole wars of the player on the shipped 190 scenario: announced on the map, fought through
/// "PreBattle" by pressing its buttons as a player would, and back on the map with the outcome,
/// the store sound at the end.
/// </summary>
public sealed class WarFromTheMapTests : DispatchTest
{
    private const int FrameLimit = 60 * 60 * 20;

    public WarFromTheMapTests()
    {
        P.Scenes.Register(War.SceneName, PreBattleScene.Build);
        P.Scenes.Register(BattleScene.Name, BattleScene.Build);
        P.Audio.Source = new SilentSounds();
    }

    [Theory]
    [InlineData(WarRules.ArmyAgainstArmy, false, 1UL)]
    [InlineData(WarRules.ArmyAgainstArmy, true, 2UL)]
    [InlineData(WarRules.CityAttacked, false, 3UL)]
    [InlineData(WarRules.CityAttacked, true, 4UL)]
    [InlineData(WarRules.AttackingCity, false, 5UL)]
    [InlineData(WarRules.AttackingCity, true, 6UL)]
    public void A_war_goes_from_the_announcement_through_its_battles_back_to_the_map_with_the_store_sound(int mode, bool retreat, ulong seed)
    {
        AnnounceWar(mode, seed);

        int battles = FightThrough(retreat);

        Assert.Equal("Dispatch", P.Scenes.ActiveScene);
        Assert.True(battles >= 1);
        P.Step(2);
        Check("the map's opening");
        Assert.All(Store.armys, a => Assert.NotNull(a.armyCtrl));
        if (retreat)
            Assert.Equal(WarRules.LeftWon, War.warResult);
    }

    [Fact]
    public void A_war_fought_in_the_battle_scene_with_the_computer_at_the_players_side_returns_to_the_map()
    {
        AnnounceWar(WarRules.ArmyAgainstArmy, 11);
        var scenes = new List<string>();
        P.Scenes.Loaded += scenes.Add;

        int battles = FightThrough(retreat: false, inTheScene: true);

        Assert.Equal("Dispatch", P.Scenes.ActiveScene);
        Assert.Equal(battles, scenes.Count(s => s == BattleScene.Name));
        Assert.True(battles >= 2, $"{battles} battles");
        Assert.True(War.warResult is WarRules.RightWon or WarRules.LeftWon);
        Assert.Equal(1, P.Time.TimeScale);
        P.Step(2);
        Check("the map's opening");
    }

    // The map announces a war of the given mode between 曹操's home and a neighbour's city with three generals or more; "PreBattle" opens.
    private void AnnounceWar(int mode, ulong seed)
    {
        GameRandom.Reset(seed);
        Open();
        int home = Store.generals![Store.kings![0].generalIdx].city;
        int enemyCity = Enumerable.Range(0, Store.cityNum)
            .First(c => Store.cities![c].king is > 0 and < 18 && Store.cities[c].generals.Count >= 3);
        var at = new Vector3(100, 50, 0);
        switch (mode)
        {
            case WarRules.ArmyAgainstArmy:
                Map.SetWarDialogue(ArmyFrom(home, 2, at), ArmyFrom(enemyCity, 2, at));
                break;
            case WarRules.CityAttacked:
                Map.SetWarDialogue(home, ArmyFrom(enemyCity, 2, at));
                break;
            default:
                Map.SetWarDialogue(ArmyFrom(home, 2, at), enemyCity);
                break;
        }
        TapThroughMessage();
        P.Step();
        Assert.Equal(War.SceneName, P.Scenes.ActiveScene);
    }

    /// <summary>Small kings of the 190 scenario whose neighbours are strong enough to march on them.</summary>
    [Theory]
    [InlineData(7UL, 12)]
    [InlineData(8UL, 9)]
    public void Wars_that_come_as_the_computer_kings_attack_leave_the_store_sound_year_after_year(ulong seed, int king)
    {
        const int Years = 3;
        GameRandom.Reset(seed);
        P.Scenes.Register("Domestic", p =>
        {
            new DomesticAffairs(Store, GameRandom.Source, Controller.kingIndex).OnIAOver();
            p.Scenes.Load("Dispatch");
        });
        Open(king);
        int wars = 0;
        int month = HistoryTimeController.month;
        for (int f = 0; f < 60 * 60 * 15 && Controller.historyTime < Controller.FirstYear + Years; f++)
        {
            P.Step();
            if (StrategyController.state is StrategyController.State.GameOver or StrategyController.State.GameVictory)
                break;
            if (StrategyController.state is StrategyController.State.OnWar or StrategyController.State.TimePass)
            {
                bool war = StrategyController.state == StrategyController.State.OnWar;
                TapThroughMessage();
                P.Step();
                if (war)
                {
                    FightThrough(retreat: wars++ % 3 == 2);
                    P.Step(2);
                    Check($"the war {wars}");
                }
            }
            if (HistoryTimeController.month != month)
            {
                month = HistoryTimeController.month;
                Check($"{Controller.historyTime}/{month + 1}");
            }
        }

        Assert.True(wars > 0, "no war came");
    }

    private void Check(string when)
    {
        string? broken = StoreInvariants.FirstBroken(Store);
        Assert.True(broken == null, $"{when}: {broken}");
    }

    // Reads every message, sends a general who has not lost into battle, or retreats once a battle
    // has been fought; the store is checked after every battle. The battles are fought on the
    // headless field, or in the scene "Battle" with the player's side handed to the computer ("自动").
    private int FightThrough(bool retreat, bool inTheScene = false)
    {
        int battles = 0;
        War? shown = null;
        for (int f = 0; f < FrameLimit && P.Scenes.ActiveScene is War.SceneName or BattleScene.Name; f++)
        {
            if (P.Scenes.ActiveScene == BattleScene.Name)
            {
                LeaveTheBattleToTheComputer();
                P.Step();
                continue;
            }
            var ctl = P.FindComponent<War>()!;
            // The screen opens afresh after every battle and records it as it starts.
            if (ctl != shown)
            {
                bool afterBattle = shown != null;
                shown = ctl;
                P.Step();
                if (afterBattle)
                    CheckBetweenBattles($"after the battle {++battles}");
                continue;
            }
            if (!inTheScene)
                ctl.battleField ??= new HeadlessBattleField(Store, GameRandom.Source);
            var dialog = P.Find("Dialog")?.Get<DialogueController>();
            if (dialog != null && !dialog.IsShowingText())
                P.Tap(512, 600);
            else if (ctl.menus[War.MenuRetreat].Clickable && retreat && battles > 0)
                Retreat(ctl);
            else if (ctl.menus[War.MenuToWar].Clickable)
                TapUi(ctl.menus[War.MenuToWar].SceneObject);
            else if (ctl.menus[War.MenuInformation].Clickable)
                StepToward(ctl.generalListCtrl!, Array.IndexOf(War.rightFailFlag, false));
            P.Step();
        }
        return battles;
    }

    // A general captured in a battle keeps his place in his army or city until the war's outcome,
    // marked with the winner's king: the mark is checked, then set aside while the rest is.
    private void CheckBetweenBattles(string when)
    {
        var marked = War.leftGenerals.Select(g => (g, War.rightKing)).Concat(War.rightGenerals.Select(g => (g, War.leftKing)))
            .Where(m => Store.generals![m.g].prisonerIdx != -1).ToList();
        Assert.All(marked, m => Assert.Equal(m.Item2, Store.generals![m.g].prisonerIdx));
        foreach (var (g, _) in marked) Store.generals![g].prisonerIdx = -1;
        try
        {
            Check(when);
        }
        finally
        {
            foreach (var (g, king) in marked) Store.generals![g].prisonerIdx = king;
        }
    }

    private void LeaveTheBattleToTheComputer()
    {
        if (P.FindComponent<WarSceneBehaviour>() is { War: not null, pilot.Auto: false })
            P.Input.PressKey(Key.A);
    }

    // The chosen general has lost: step through the list to one who has not.
    private void StepToward(Tianxia.WarPrep.Screens.SGGeneralsListController lists, int row)
    {
        var button = row > lists.rightSelectIdx ? lists.rightArrowDown! : lists.rightArrowUp!;
        TapUi(button.SceneObject);
    }

    private void Retreat(War ctl)
    {
        TapUi(ctl.menus[War.MenuRetreat].SceneObject);
        TapUi(ctl.retreatConfirm!.okButton!.SceneObject);
    }
}
