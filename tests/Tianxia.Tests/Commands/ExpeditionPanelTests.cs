/*
 * Tests the panel on which the player sends generals, money and prisoners out of a city. Each test
 * opens it on a city of four generals, ticks slots, presses OK and answers what is asked; the army
 * formed is then read from map.Targets. What is asked depends on who marches: a commander is
 * chosen when several go without the prefect, a successor when the prefect leaves several behind,
 * a confirmation comes when everyone goes, and a question about prisoners when the city holds
 * some. Backing out of a question must leave both the store and the ticks as they were.
 */
using Tianxia.Commands;
using Tianxia.Commands.Expedition;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Tests.Commands;

public sealed class ExpeditionPanelTests : CommandPanelTest
{
    private const int City = 9;

    private ExpeditionController E => panels.Expedition;

    public ExpeditionPanelTests()
    {
        b.Own(City, Player);
        b.Station(City, 10, 11, 12, 13); // 10 is the prefect
        b.C(City).money = 3000;
    }

    private void Open()
    {
        E.SetCity(City);
        P.Step();
    }

    /// <summary>
    /// Takes slot numbers, not generals. With the usual four, slots 0 to 3 hold 10, 13, 12 and 11;
    /// a second click on a slot unticks it.
    /// </summary>
    private void TickSlots(params int[] slots)
    {
        foreach (int s in slots) Click(E.generalsList[s]);
    }

    private void ClickIn(SceneObject box, string button) => Click(box.Find(button)!.Get<Button>()!);

    /// <summary>
    /// Slots beyond the city's generals stay inactive and are skipped; each active one carries its
    /// general's index as button data.
    /// </summary>
    private IEnumerable<int> SlotGenerals =>
        E.generalsList.Where(s => s.SceneObject.ActiveSelf).Select(s => s.SceneObject.Get<Tianxia.Widgets.ButtonData>()!.buttondata);

    [Fact]
    public void SlotsListThePrefectFirstThenTheOthersLastFirstAndNothingIsTickedYet()
    {
        Open();

        Assert.Equal([10, 13, 12, 11], SlotGenerals);
        Assert.Equal(GeneralRows.ExpeditionSlot(13), E.generalsList[1].Text);
        Assert.False(E.okButton!.Clickable);
        Assert.Equal(Color4.Grey, E.okButton.LabelColor);
        Assert.Equal(("陈留", "文鸯", "3000", "4"), (E.cityName!.Text, E.prefectName!.Text, E.money!.Text, E.generalNum!.Text));
        Assert.All(E.checkBoxNormal.Take(4), box => Assert.True(box.SceneObject.ActiveSelf));
        Assert.All(E.checkBoxNormal.Skip(4), box => Assert.False(box.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)] // a prefect who is not among the city's generals
    public void ACityWithoutARealPrefectFillsItsSlotsFromItsGeneralsOnly(int prefect)
    {
        b.C(City).prefect = prefect;
        Open();

        // With no valid prefect to put first, the list is simply the city's generals reversed; 99
        // must not slip in as a fifth row.
        Assert.Equal([13, 12, 11, 10], SlotGenerals);
        Assert.Equal("", E.prefectName!.Text);
    }

    [Fact]
    public void AtMostFiveMarchAndUntickingTheLastGreysOk()
    {
        // Two more make six generals, one above the limit of five, so the sixth click is the one
        // refused.
        b.Station(City, 14, 15);
        Open();

        TickSlots(0, 1, 2, 3, 4, 5);
        Assert.Equal(5, E.SelectedCount);
        Assert.False(E.checkBoxPressed[5].SceneObject.ActiveSelf);
        Assert.Equal(Color4.White, E.generalsList[5].LabelColor);
        Assert.Equal(Color4.Green, E.generalsList[4].LabelColor);

        // The same five slots again, which unticks them one by one; slot 5 was never ticked.
        TickSlots(0, 1, 2, 3, 4);
        Assert.Equal(0, E.SelectedCount);
        Assert.False(E.okButton!.Clickable);
        Assert.Equal(Color4.Grey, E.okButton.LabelColor);
    }

    [Fact]
    public void APressOnTheTickBoxItselfTicksAndUnticksItsRow()
    {
        Open();

        Tap(E.checkBoxNormal[1].SceneObject);
        Assert.Equal(1, E.SelectedCount);
        Assert.True(E.checkBoxPressed[1].SceneObject.ActiveSelf);
        Assert.Equal(Color4.Green, E.generalsList[1].LabelColor);
        Assert.True(E.okButton!.Clickable);

        // Ticked and unticked are two separate boxes of which one is active, so the second tap has
        // to go to the other object.
        Tap(E.checkBoxPressed[1].SceneObject);
        Assert.Equal(0, E.SelectedCount);
        Assert.True(E.checkBoxNormal[1].SceneObject.ActiveSelf);
        Assert.False(E.okButton.Clickable);
    }

    [Theory]
    [InlineData(3, 50, 2)]   // 1.5: to the even 2
    [InlineData(5, 50, 2)]   // 2.5: to the even 2
    [InlineData(7, 50, 4)]   // 3.5: to the even 4
    [InlineData(3907, 50, 1954)]
    [InlineData(1000, 33, 330)]
    [InlineData(1000, 0, 0)]
    public void TheMoneyShareIsRoundedToTheNearestTiesToEven(int money, int percent, int took)
    {
        b.C(City).money = money;
        Open();

        // Sets an exact percentage, which a tap could not do for each case, and then calls the
        // handler itself because this setter raises no event.
        E.slider!.SetValueWithoutNotify(percent);
        E.OnSliderChange();

        Assert.Equal(took, E.MoneyTook);
        Assert.Equal(took.ToString(System.Globalization.CultureInfo.InvariantCulture), E.takeMoney!.Text);
    }

    [Fact]
    public void OneGeneralWithoutThePrefectMarchesAtOnceAndLeadsWithTheMoney()
    {
        Open();
        E.slider!.SetValueWithoutNotify(10);
        E.OnSliderChange();
        // Slot 2 is general 12. He goes alone and the prefect stays, so there is nothing to ask
        // and the army is there without a pause; 10 percent of 3000 gives its 300.
        TickSlots(2);
        Click(E.okButton!);

        var army = map.Targets.Single();
        Assert.False(E.IsShown);
        Assert.Equal((12, 300), (army.commander, army.money));
        Assert.Equal([10, 11, 13], b.C(City).generals);
        Assert.Equal(10, b.C(City).prefect);
    }

    [Fact]
    public void SeveralWithoutThePrefectChooseTheirCommanderFromExactlyThoseTicked()
    {
        Open();
        // Ticked in the order 3, 1 so that the list below, 13 before 11, proves it follows the
        // slots and not the clicks.
        TickSlots(3, 1);
        Click(E.okButton!);
        AfterPause();

        var list = panels.SelectCommander.generalsList!;
        Assert.Equal([13, 11], RowData(list).Cast<int>()); // slot order
        Assert.Equal(GeneralRows.PickRow(11), list.GetListItem(1)!.Text);
        TapRow(list, 1);
        AfterPause();

        var army = map.Targets.Single();
        Assert.Equal(11, army.commander);
        // The army keeps its generals last slot first, whoever commands: slot 3 is 11, slot 1 is
        // 13.
        Assert.Equal([11, 13], army.generals);
        Assert.False(panels.SelectCommander.IsShown);
    }

    [Fact]
    public void ThePrefectWithAllButOneNeedsNoAppointment()
    {
        Open();
        // Generals 10, 13 and 12 march, so 11 is the only one left and becomes prefect without a
        // question.
        TickSlots(0, 1, 2);
        Click(E.okButton!);

        var army = map.Targets.Single();
        Assert.Equal(10, army.commander);
        Assert.Equal([11], b.C(City).generals);
        Assert.Equal(11, b.C(City).prefect);
        Assert.False(panels.PrefectAppointed.IsShown);
    }

    [Fact]
    public void ThePrefectLeavingSeveralBehindAppointsOneOfThemAndBackKeepsTheTicks()
    {
        Open();
        // Slots 0 and 2 are generals 10 and 12, which leaves 13 and 11 to choose from.
        TickSlots(0, 2);
        Click(E.okButton!);
        AfterPause();

        var prefects = panels.PrefectAppointed;
        Assert.False(E.IsShown);
        Assert.Equal([13, 11], RowData(prefects.generalsList!).Cast<int>()); // never one who marches
        prefects.Back();
        AfterPause();

        Assert.True(E.IsShown);
        // Opening the appointment list must not change anything yet; the prefect changes only once
        // a row is tapped.
        Assert.Equal(10, b.C(City).prefect);
        Assert.Equal(2, E.SelectedCount);
        Assert.Equal(Color4.Green, E.generalsList[2].LabelColor);
        Assert.True(E.okButton!.Clickable && E.cancelButton!.Clickable && E.generalsList[0].Clickable);
        Assert.True(E.slider!.SceneObject.ActiveSelf);

        Click(E.okButton);
        AfterPause();
        // Row 1 is general 11, who governs from now on, while the old prefect 10 leads the army.
        TapRow(prefects.generalsList!, 1);
        AfterPause();

        var army = map.Targets.Single();
        Assert.Equal(10, army.commander);
        Assert.Equal([12, 10], army.generals);
        Assert.Equal(11, b.C(City).prefect);
    }

    [Fact]
    public void EveryoneMarchingAsksFirstEvenWithPrisonersAndYesGivesTheCityUp()
    {
        b.Imprison(City, Enemy, 70);
        Open();
        TickSlots(0, 1, 2, 3);
        Click(E.okButton!);

        var box = E.abandonCity!;
        Assert.True(box.ActiveSelf);
        Assert.Equal("全体出阵放弃陈留城？", E.abandonCityFont!.Text);
        Assert.False(E.takePrison!.ActiveSelf);
        // While the question is open the panel behind it is locked: none of the three may be
        // clickable, and the slider is hidden so it cannot be moved.
        Assert.False(E.okButton!.Clickable || E.cancelButton!.Clickable || E.generalsList[0].Clickable);
        Assert.False(E.slider!.SceneObject.ActiveSelf);
        ClickIn(box, "Cancel");
        Assert.False(box.ActiveSelf);
        Assert.True(E.okButton.Clickable);

        // The second press works without ticking again, so Cancel has kept the selection.
        Click(E.okButton);
        ClickIn(box, "OK");

        var army = map.Targets.Single();
        Assert.Equal(-1, b.C(City).king);
        Assert.Equal(10, army.commander);
        // The prisoner marches along although takePrison was never answered, since nobody stays
        // behind to hold him.
        Assert.Equal([70], army.prisons);
        Assert.Equal([City], map.FlagsRefreshed);
    }

    [Theory]
    [InlineData("YesButton", true)]
    [InlineData("NoButton", false)]
    public void WithPrisonersThePlayerSaysWhetherTheyComeAlong(string answer, bool along)
    {
        b.Imprison(City, Enemy, 70);
        Open();
        // One general other than the prefect, so neither a commander nor a successor is asked for
        // and the answer about the prisoners forms the army directly.
        TickSlots(1);
        Click(E.okButton!);
        Assert.True(E.takePrison!.ActiveSelf);

        ClickIn(E.takePrison, answer);

        var army = map.Targets.Single();
        Assert.Equal(along, army.prisons.Contains(70));
        // The prisoner must be in exactly one place, with the army or in the city.
        Assert.Equal(!along, b.C(City).prisons.Contains(70));
    }

    [Fact]
    public void BackFromThePrisonerQuestionAndCancelLeaveEverythingAsItWas()
    {
        b.Imprison(City, Enemy, 70);
        Open();
        TickSlots(1);
        Click(E.okButton!);
        ClickIn(E.takePrison!, "BackButton");

        Assert.False(E.takePrison!.ActiveSelf);
        // Back closes only the question and returns the panel to its normal state; leaving the
        // panel takes Cancel.
        Assert.Equal(ExpeditionController.StateNormal, E.State);
        Click(E.cancelButton!);
        // A second tap during the pause must do no harm.
        Click(E.cancelButton!);
        AfterPause();

        Assert.False(E.IsShown);
        Assert.True(panels.CityCommands.IsShown);
        Assert.Empty(map.Targets);
        Assert.Empty(b.Store.armys);
        Assert.Equal(4, b.C(City).generals.Count);
    }
}
