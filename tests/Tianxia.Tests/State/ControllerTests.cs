/*
 * Checks that StartNewGame stores the chosen king and puts the calendar and the first-entry flag
 * back to their start values; the statics are first moved elsewhere, so one left untouched fails
 * the test.
 */
using Tianxia.State;
using Tianxia.Strategy;

namespace Tianxia.Tests.State;

public sealed class ControllerTests : GameStateTest
{
    [Fact]
    public void A_new_game_starts_in_the_first_month_of_190()
    {
        Controller.historyTime = 197;
        HistoryTimeController.month = 7;
        HistoryTimeController.timeCount = 4;
        StrategyController.isFirstEnter = false;

        Controller.StartNewGame(3);

        Assert.Equal((3, 190), (Controller.kingIndex, Controller.historyTime));
        Assert.Equal((0, 0), (HistoryTimeController.month, HistoryTimeController.timeCount));
        Assert.True(StrategyController.isFirstEnter);
    }
}
