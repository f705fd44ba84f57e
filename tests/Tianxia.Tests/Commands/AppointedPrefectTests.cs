/*
 * Drives the appointment of a prefect from the city menu: open the list, tap a general, read the
 * king's announcement, tap it away and land back in the menu. The constructor prepares a city of
 * the player and opens its menu, and each test continues from there. The map is never returned to
 * on this path; leaving the list, by choice or because it is empty, leads to the menu too.
 */
using Tianxia.Commands;
using Tianxia.Commands.CityCommands;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Tests.Commands;

public sealed class AppointedPrefectTests : CommandPanelTest
{
    private const int City = 9;

    private CityCommandsController Menu => panels.CityCommands;

    public AppointedPrefectTests()
    {
        b.Own(City, Player);
        // The first general stationed, 10, is the prefect at the start; the row 0 case and the
        // back test rely on it.
        b.Station(City, 10, 11, 12);
        Menu.SetCity(City);
        P.Step();
    }

    /// <summary>
    /// The panel changes only after a pause, so the list may be read once AfterPause has run.
    /// </summary>
    private void OpenList()
    {
        Click(Menu.commands[CityCommandsController.AppointPrefect]);
        AfterPause();
    }

    [Fact]
    public void TheListHoldsEveryGeneralOfTheCityThePrefectIncluded()
    {
        OpenList();

        var list = panels.PrefectAppointed.generalsList!;
        Assert.Equal([10, 11, 12], RowData(list).Cast<int>());
        Assert.Equal(new[] { 10, 11, 12 }.Select(GeneralRows.PickRow), RowTexts(list));
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(0, 10)] // the one who already is prefect: still announced
    public void TheChosenGovernsAtOnceAndTheKingAnnouncesItUntilATap(int row, int chosen)
    {
        OpenList();
        TapRow(panels.PrefectAppointed.generalsList!, row);
        // Checked before the pause: the appointment is stored on the tap itself, not when the
        // announcement ends.
        Assert.Equal(chosen, b.C(City).prefect);
        AfterPause();

        var dialog = Menu.kingDialog!;
        Assert.True(Menu.IsShown);
        Assert.Equal(CityCommandsController.StateAnnouncing, Menu.State);
        Assert.Equal("命" + Name(chosen) + "为陈留太守", dialog.Text);
        Assert.Equal(Pictures.Head(201), dialog.headSelct!.Picture);
        // While the king speaks, neither a command nor the back button may be used, so the message
        // cannot be skipped by leaving the menu.
        Assert.All(Menu.commands.Append(Menu.backButton!), c => Assert.False(c.Clickable));
        Assert.Equal(Name(chosen), Menu.infoCtrl!.prefect!.Text);

        P.Tap(100, 100); // shows the whole message
        Assert.Equal(CityCommandsController.StateAnnouncing, Menu.State);
        P.Tap(100, 100);

        Assert.Equal(0, Menu.State);
        Assert.False(dialog.SceneObject.ActiveSelf);
        // The commands come back except the one for prisoners, as this city holds none.
        Assert.Equal([true, true, true, false, true], Menu.commands.Select(c => c.Clickable));
        Assert.Equal(Color4.Grey, Menu.commands[CityCommandsController.Prisoners].LabelColor);
        Assert.Equal(0, map.Returns);
    }

    [Fact]
    public void BackLeavesThePrefectAndReturnsToTheMenu()
    {
        OpenList();
        Click(panels.PrefectAppointed.SceneObject.Find("BackButton")!.Get<Button>()!);
        AfterPause();

        Assert.Equal(10, b.C(City).prefect);
        Assert.True(Menu.IsShown);
        Assert.False(panels.PrefectAppointed.IsShown);
        Assert.False(Menu.kingDialog!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACityWithNobodyToAppointReturnsToTheMenuByItself()
    {
        // Emptied after the menu was opened, so the command can still be clicked; the second pause
        // lets the list close without any input.
        b.C(City).generals.Clear();
        OpenList();
        AfterPause();

        Assert.False(panels.PrefectAppointed.IsShown);
        Assert.True(Menu.IsShown);
    }
}
