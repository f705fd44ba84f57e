/*
 * Pins down what survives each of the three ways to start over. PlayForAWhile moves the statics
 * away from their start values, one GameStatics method is called, and AssertThePlayStartsAfresh
 * checks the part that all three put back. Each test then adds what sets its method apart: NewGame
 * keeps the store and takes a king, QuitToTitle clears the armies but keeps the selection, and
 * ResetAll also replaces the store's content and the services.
 */
using System.Numerics;
using Tianxia.Battle;
using Tianxia.Sound;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.WarPrep;

namespace Tianxia.Tests.State;

public sealed class GameStaticsTests : GameStateTest
{
    private const int ChosenScenario = 3;

    // A game well under way: a loaded scenario, an army on the map, a war half handed over.
    private static void PlayForAWhile()
    {
        // The state is adopted without going through the loader, so the scenario selection is set
        // by hand below; the year to restart in depends on it.
        Informations.Instance.Adopt(Informations.CreateBuiltIn());
        Informations.Instance.armys.Add(new ArmyInfo { king = 0 });
        Controller.MODSelect = ChosenScenario;
        Controller.kingIndex = 2;
        Controller.historyTime = 197;
        HistoryTimeController.month = 7;
        HistoryTimeController.timeCount = 4;
        StrategyController.state = StrategyController.State.Pause;
        StrategyController.isFirstEnter = false;
        StrategyController.strategyCamPos = new Vector3(100, -50, 0);
        SelectGeneralToWarController.isWarBegin = false;
        SelectGeneralToWarController.cityAttacked = 12;
        SelectGeneralToWarController.rightGenerals = [5, 6];
        SelectGeneralToWarController.rightFailFlag = [true, false];
        WarSceneController.isEscape = true;
    }

    // The first year of the chosen scenario, 赤壁战后.
    private const int ChosenScenarioYear = 209;

    /// <summary>
    /// Only the year varies between callers: while scenario 3 stays selected it is 209, but a full
    /// reset also returns the selection to 1 and so ends at Controller.FirstYear.
    /// </summary>
    private static void AssertThePlayStartsAfresh(int year = ChosenScenarioYear)
    {
        Assert.Equal(year, Controller.historyTime);
        Assert.Equal((0, 0), (HistoryTimeController.month, HistoryTimeController.timeCount));
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
        Assert.True(StrategyController.isFirstEnter);
        Assert.Equal(Vector3.Zero, StrategyController.strategyCamPos);
        Assert.True(SelectGeneralToWarController.isWarBegin);
        Assert.Equal(-1, SelectGeneralToWarController.cityAttacked);
        Assert.Empty(SelectGeneralToWarController.rightGenerals);
        Assert.Empty(SelectGeneralToWarController.rightFailFlag);
        Assert.False(WarSceneController.isEscape);
    }

    [Fact]
    public void A_new_game_starts_the_play_in_the_scenarios_year_with_the_chosen_king_and_keeps_the_scenario_just_loaded()
    {
        PlayForAWhile();
        var store = Informations.Instance;

        // King 3 differs from the 2 set before, so a call that ignored its argument would fail.
        GameStatics.NewGame(3);

        AssertThePlayStartsAfresh();
        Assert.Equal((ChosenScenario, 3), (Controller.MODSelect, Controller.kingIndex));
        // The scenario is loaded before the king is chosen, so replacing the store here would
        // throw away the game about to start.
        Assert.Same(store, Informations.Instance);
        Assert.NotNull(store.kings);
    }

    [Fact]
    public void A_quit_to_the_title_starts_the_play_afresh_and_takes_the_armies_off_the_map_but_keeps_the_rest_of_the_store()
    {
        PlayForAWhile();
        // Holding the array itself lets the test tell a kept store from one reloaded with equal
        // values.
        var kings = Informations.Instance.kings;

        GameStatics.QuitToTitle();

        AssertThePlayStartsAfresh();
        Assert.Empty(Informations.Instance.armys);
        Assert.Same(kings, Informations.Instance.kings);
        Assert.Equal((ChosenScenario, 2), (Controller.MODSelect, Controller.kingIndex));
    }

    [Fact]
    public void Reset_all_forgets_the_game_and_the_services_as_if_the_program_had_just_started()
    {
        PlayForAWhile();
        Controller.playerByComputer = true;
        // Both services are taken before the reset, since only the old instances can show that new
        // ones were made.
        var sound = SoundController.Instance;
        var loader = new MODLoadController(new MemoryTextResources());
        MODLoadController.Configure(loader);

        GameStatics.ResetAll();

        AssertThePlayStartsAfresh(Controller.FirstYear);
        Assert.Equal((1, 0, false), (Controller.MODSelect, Controller.kingIndex, Controller.playerByComputer));
        Assert.Equal(18, Informations.Instance.kingNum);
        Assert.Empty(Informations.Instance.armys);
        Assert.NotSame(sound, SoundController.Instance);
        Assert.NotSame(loader, MODLoadController.Instance);
    }
}
