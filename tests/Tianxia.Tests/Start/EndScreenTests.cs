/*
 * Checks the defeat and victory screens alike: the right picture, and a button that returns to the
 * title after LeaveDelay. The second tap falls within that wait and must not load Menu twice. The
 * store, king and year must come through unchanged.
 */
using Tianxia.Start.End;
using Tianxia.State;

namespace Tianxia.Tests.Start;

public sealed class EndScreenTests : ScreenTest
{
    [Theory]
    [InlineData("GameOver", EndScenes.GameOverArt)]
    [InlineData("Victory", EndScenes.VictoryArt)]
    public void The_one_button_leads_back_to_the_title_once_and_the_game_is_left_as_it_was(string scene, string art)
    {
        LoadScenario(1);
        GameStatics.NewGame(3);
        Controller.historyTime = 204;
        var before = StoreText();
        Open(scene);
        Assert.Equal(art, Named("Background").Get<Tianxia.Engine.Image>()!.Sprite);

        Tap(Named("BackButton"));
        Tap(Named("BackButton"));
        Assert.Equal([scene], Loads);
        Wait(BackToTitleController.LeaveDelay + 0.05f);

        Assert.Equal([scene, "Menu"], Loads);
        Assert.Equal(before, StoreText());
        Assert.Equal((3, 204), (Controller.kingIndex, Controller.historyTime));
    }
}
