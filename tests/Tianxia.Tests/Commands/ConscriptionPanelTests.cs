/*
 * Tests the panel that moves men between a city's reserves and its generals, by slider, by the
 * fill-up button, and by the choice of arm. One city holds three generals with known troops and 80
 * of 100 reserves, so each move can be checked by its sums. Open shows the panel, SelectRow picks
 * a general, and State reads back his infantry, his cavalry and the city's reserves from the
 * store. Much of it guards one rule: setting the slider from code must not move men, only the
 * player's own move may.
 */
using Tianxia.Commands;
using Tianxia.Commands.Conscription;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Tests.Commands;

public sealed class ConscriptionPanelTests : CommandPanelTest
{
    private const int City = 9;
    /// <summary>
    /// A general's index, unlike Player, which is a king's.
    /// </summary>
    private const int King = 200;

    private ConscriptionController C => panels.Conscription;

    public ConscriptionPanelTests()
    {
        b.Own(City, Player);
        // The king stands in the middle here, so finding him in the first row proves that the list
        // is reordered.
        b.Station(City, 10, King, 11);
        Troops(10, 10, 100, 0, 20);
        Troops(King, 25, 25, 0, 0);
        Troops(11, 0, 40, 0, 0);
        var city = b.C(City);
        (city.reservist, city.reservistMax, city.money) = (80, 100, 4321);
    }

    private void Troops(int g, int inf, int infMax, int cav, int cavMax)
    {
        var gi = b.G(g);
        (gi.soldierCur, gi.soldierMax, gi.knightCur, gi.knightMax) = (inf, infMax, cav, cavMax);
    }

    /// <summary>
    /// The first step opens the list and the second shows its first general; after one step alone
    /// the figures would not be there yet.
    /// </summary>
    private void Open()
    {
        C.SetCity(City);
        P.Step();
        P.Step();
    }

    /// <summary>
    /// Rows count in list order with the king first: 0 is King, 1 is general 10, 2 is general 11.
    /// </summary>
    private void SelectRow(int idx)
    {
        TapRow(C.GeneralsList!, idx);
        P.Step();
    }

    private (int Inf, int Cav, int Reserve) State(int g) => (b.G(g).soldierCur, b.G(g).knightCur, b.C(City).reservist);

    [Fact]
    public void TheKingComesFirstAndIsShownOneFrameAfterOpening()
    {
        Open();

        Assert.Equal([King, 10, 11], RowData(C.GeneralsList!).Cast<int>());
        Assert.Equal(ConscriptionController.Rows.Row(10), C.GeneralsList!.GetListItem(1)!.Text);
        Assert.Equal(King, C.GeneralIdx);
        Assert.Equal((25f, 25f), (C.slider!.MaxValue, C.slider.Value));
        Assert.Equal(("25/25", "0/0", "80/100", "陈留"), (C.giSoldier!.Text, C.giCavalry!.Text, C.giReservist!.Text, C.giCity!.Text));
    }

    [Fact]
    public void OnlyThePlayersMovesOfTheSliderMoveMen()
    {
        Open();
        SelectRow(1); // the panel sets the slider for him: nobody moves
        SelectRow(2);
        SelectRow(1);
        Assert.Equal((10, 0, 80), State(10));
        Assert.Equal((120f, 10f), (C.slider!.MaxValue, C.slider.Value));

        Tap(C.slider.SceneObject); // the middle: 60 of 120

        // From 10 to 60 is 50 men out of the reserves, leaving 80 - 50 = 30. Cavalry fills first
        // with 20, and the other 30 raise the infantry from 10 to 40.
        Assert.Equal((40, 20, 30), State(10));
        Assert.Equal(("40/100", "20/20", "30/100"), (C.giSoldier!.Text, C.giCavalry!.Text, C.giReservist!.Text));
        Assert.Equal(ConscriptionController.Rows.Row(10), C.GeneralsList!.GetListItem(1)!.Text);
        Assert.Equal(4321, b.C(City).money);
    }

    [Fact]
    public void AMoveTheReservesCannotPayForIsRefusedAndTheSliderJumpsBack()
    {
        // The tap asks for 50 men as before, but only 5 are there, so nobody moves at all.
        b.C(City).reservist = 5;
        Open();
        SelectRow(1);

        Tap(C.slider!.SceneObject);

        Assert.Equal((10, 0, 5), State(10));
        Assert.Equal(10f, C.slider.Value);
        Tap(C.slider.SceneObject); // the same move again is refused again
        Assert.Equal((10, 0, 5), State(10));
    }

    [Fact]
    public void FillingUpTakesTheReservesAndSetsTheSliderWithoutMovingMenTwice()
    {
        Open();
        SelectRow(1);

        Click(C.SceneObject.Find("Commands/MaxButton")!.Get<Button>()!);

        // There are 90 + 20 = 110 free places but only 80 reserves: 20 go to the cavalry and 60 to
        // the infantry, which makes 70. The slider then stands at 70 + 20 = 90.
        Assert.Equal((70, 20, 0), State(10));
        Assert.Equal((120f, 90f), (C.slider!.MaxValue, C.slider.Value));
    }

    [Fact]
    public void ArmButtonsFollowWhatTheGeneralCanLeadAndTheChosenArmIsHisFromNowOn()
    {
        // Arms are bits: 1 | 4 allows arms 0 and 2, and armsCur holds the bit of the one in use,
        // so choosing arm 2 later stores 4.
        var g = b.G(10);
        (g.arms, g.armsCur) = (1 | 4, 1);
        Open();
        SelectRow(1);
        Click(C.SceneObject.Find("Commands/ArmsButton")!.Get<Button>()!);
        AfterPause();

        Assert.True(C.Arms!.ActiveSelf);
        Assert.False(C.Commands!.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i is 0 or 2), C.arms.Select(a => a.Clickable));
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i is 0 or 2 ? Color4.White : Color4.Grey), C.armCells.Select(a => a.Color));
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i == 0), C.armCells.Select(a => a.Marker.ActiveSelf));

        Click(C.arms[1]); // not his: nothing
        Click(C.arms[2]);

        Assert.Equal(4, g.armsCur);
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i == 2), C.armCells.Select(a => a.Marker.ActiveSelf));
        Assert.EndsWith("大刀兵", C.GeneralsList!.GetListItem(1)!.Text);
        C.ArmsBack();
        AfterPause();
        Assert.True(C.Commands.ActiveSelf);
        Assert.False(C.Arms.ActiveSelf);
    }

    [Fact]
    public void BackAndACityWithoutGeneralsReturnToTheMenu()
    {
        Open();
        C.NormalBack();
        AfterPause();
        Assert.False(C.IsShown);
        Assert.True(panels.CityCommands.IsShown);

        // Hidden again so that the last assertion shows the empty city itself brought the menu
        // back.
        panels.CityCommands.Hide();
        b.C(City).generals.Clear();
        Open();
        AfterPause();
        Assert.False(C.IsShown);
        Assert.True(panels.CityCommands.IsShown);
    }
}
