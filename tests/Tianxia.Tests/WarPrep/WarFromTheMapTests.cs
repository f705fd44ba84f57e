using System.Numerics;
using Tianxia.Domestic.Rules;
using Tianxia.Engine;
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
    private const int FrameLimit = 60 * 600;

    public WarFromTheMapTests() => P.Scenes.Register(War.SceneName, PreBattleScene.Build);

    [Theory]
    [InlineData(WarRules.ArmyAgainstArmy, false, 1UL)]
    [InlineData(WarRules.ArmyAgainstArmy, true, 2UL)]
    [InlineData(WarRules.CityAttacked, false, 3UL)]
    [InlineData(WarRules.CityAttacked, true, 4UL)]
    [InlineData(WarRules.AttackingCity, false, 5UL)]
    [InlineData(WarRules.AttackingCity, true, 6UL)]
    public void A_war_goes_from_the_announcement_through_its_battles_back_to_the_map_with_the_store_sound(int mode, bool retreat, ulong seed)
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

        int battles = FightThrough(retreat);

        Assert.Equal("Dispatch", P.Scenes.ActiveScene);
        Assert.True(battles >= 1);
        P.Step(2);
        Check("the map's opening");
        Assert.All(Store.armys, a => Assert.NotNull(a.armyCtrl));
        if (retreat)
            Assert.Equal(WarRules.LeftWon, War.warResult);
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

    // Reads every message, sends a general who has not lost into battle, or retreats once a battle has been fought.
    private int FightThrough(bool retreat)
    {
        int battles = 0;
        for (int f = 0; f < FrameLimit && P.Scenes.ActiveScene == War.SceneName; f++)
        {
            var ctl = P.FindComponent<War>()!;
            var dialog = P.Find("Dialog")?.Get<DialogueController>();
            if (dialog != null && !dialog.IsShowingText())
                P.Tap(512, 600);
            else if (ctl.menus[War.MenuRetreat].Clickable && retreat && battles > 0)
                Retreat(ctl);
            else if (ctl.menus[War.MenuToWar].Clickable)
            {
                TapUi(ctl.menus[War.MenuToWar].SceneObject);
                battles++;
            }
            else if (ctl.menus[War.MenuInformation].Clickable)
                StepToward(ctl.generalListCtrl!, Array.IndexOf(War.rightFailFlag, false));
            P.Step();
        }
        return battles;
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
