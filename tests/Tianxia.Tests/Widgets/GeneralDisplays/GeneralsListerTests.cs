/*
 * Runs the city menu's generals list against one prepared city, covering its order, the move to a
 * general's details and back, the arrows, and the empty case. Rows carry the general's index as
 * item data, which is how the tests tell who stands where. Opening and closing the details take
 * effect only after a pause, so AfterPause must come before the new state is checked.
 */
using Tianxia.Commands.CityCommands;
using Tianxia.State;
using Tianxia.Tests.Commands;
using Tianxia.Widgets.GeneralDisplays;

namespace Tianxia.Tests.Widgets.GeneralDisplays;

/// <summary>The list of generals with one general's details, as the city menu opens it.</summary>
public sealed class GeneralsListerTests : CommandPanelTest
{
    private const int City = 9;

    private CCGeneralsInfoController Lister => panels.GeneralsInfo;

    public GeneralsListerTests()
    {
        b.Own(City, Player);
        // General 200 is stationed third, so finding him at the top proves that the list moves him
        // there. The resulting order is 200, 10, 11, 12, and the row numbers used below count in
        // it.
        b.Station(City, 10, 11, 200, 12);
        b.Imprison(City, Enemy, 70, 71);
    }

    private void OpenDetails(int row)
    {
        TapRow(Lister.generalsList!, row);
        AfterPause();
    }

    [Fact]
    public void TheKingComesFirstAndPrisonersAreListedInOrder()
    {
        Lister.AddGeneralsList(City);
        Assert.Equal([200, 10, 11, 12], RowData(Lister.generalsList!).Cast<int>());
        Assert.Equal(GeneralsLister.Rows.Row(200), Lister.generalsList!.GetListItem(0)!.Text);

        Lister.AddPrisonsList(City);
        Assert.Equal([70, 71], RowData(Lister.generalsList!).Cast<int>());
        Assert.Equal("俘虏", Lister.title!.Text);
    }

    [Fact]
    public void ATappedRowOpensHisDetailsAfterThePauseAndBackReturnsToTheList()
    {
        Lister.AddGeneralsList(City);
        P.Step();
        // Row 2 is general 11, since 200 has moved ahead of 10 and 11.
        OpenDetails(2);

        Assert.Equal(GeneralsLister.StateDetails, Lister.State);
        Assert.True(Lister.information!.SceneObject.ActiveSelf);
        // ActiveInHierarchy also turns false when a parent is hidden, so this holds whether the
        // list or something above it is switched off.
        Assert.False(Lister.generalsList!.SceneObject.ActiveInHierarchy);
        Assert.Equal(11, Lister.SelectGeneralIdx);
        Assert.Equal(ZhongWen.Instance.GetGeneralName1(11), Lister.information.generalInfo!.generalName!.Text);

        Lister.BackInformation();
        AfterPause();
        Assert.Equal(GeneralsLister.StateList, Lister.State);
        Assert.False(Lister.information.SceneObject.ActiveSelf);
        Assert.True(Lister.generalsList.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheArrowsStepThroughTheListWithoutWrapping()
    {
        Lister.AddGeneralsList(City);
        P.Step();
        // Row 3 is the last, so the right arrow must leave it alone. Three left steps then reach
        // row 0, and a fourth changes nothing.
        OpenDetails(3);

        Lister.OnRightArrowClickHandler();
        Assert.Equal((3, 12), (Lister.SelectIdx, Lister.SelectGeneralIdx));
        Lister.OnLeftArrowClickHandler();
        Lister.OnLeftArrowClickHandler();
        Lister.OnLeftArrowClickHandler();
        Assert.Equal((0, 200), (Lister.SelectIdx, Lister.SelectGeneralIdx));
        Lister.OnLeftArrowClickHandler();
        Assert.Equal((0, 200), (Lister.SelectIdx, Lister.SelectGeneralIdx));
        Assert.Equal(ZhongWen.Instance.GetGeneralName1(200), Lister.information!.generalInfo!.generalName!.Text);
    }

    [Fact]
    public void AnEmptyListReturnsToTheMenuByItself()
    {
        b.C(City).generals.Clear();
        Lister.AddGeneralsList(City);
        P.Step();
        // No tap is made: with no generals to list, the pause alone must close the panel and bring
        // the city menu back.
        AfterPause();

        Assert.False(Lister.SceneObject.ActiveSelf);
        Assert.True(panels.CityCommands.IsShown);
        Assert.Equal(0, Lister.generalsList!.GetCount());
    }
}
