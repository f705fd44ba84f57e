/*
 * Follows the ways to a target: a tap on the map, the first entry into the scene, and the general
 * finder. A tap that finds a single target opens its menu at once, and one that finds several
 * brings up the chooser, with the city listed first. Armies are added to the store before Open and
 * recognised afterwards by reference in ArmyMenu.Army. When a general is in neither a city nor an
 * army nothing can be opened, and the map has to go on running instead of staying paused.
 */
using System.Numerics;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Menu;
using Tianxia.Strategy.Targets;
using Tianxia.Widgets;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>What a tap finds, how the chooser lists it, and where the first entry and the finder lead.</summary>
public sealed class TargetChoiceTests : DispatchTest
{
    private const int Luoyang = 10;

    /// <summary>
    /// Two spaces stand in for one missing character: 邺 gets a pair on each side, 洛阳 one pair in
    /// the middle. Another pair and 城 follow.
    /// </summary>
    [Theory]
    [InlineData("邺", "  邺    城")]
    [InlineData("洛阳", "洛  阳  城")]
    public void ACityIsListedWithItsNameSpreadToThreeCharacters(string city, string label)
    {
        int c = Enumerable.Range(0, Informations.CityCount).First(i => ZhongWen.Instance.GetCityName(i) == city);
        Assert.Equal(label, ChoiceTargetController.CityLabel(c));
    }

    /// <summary>
    /// Here the name fills four characters' width: 丁奉 gets a pair of spaces inside and one behind,
    /// 兀突骨 only the one behind, and 朵思大王 none.
    /// </summary>
    [Theory]
    [InlineData("丁奉", "丁  奉  部队")]
    [InlineData("兀突骨", "兀突骨  部队")]
    [InlineData("朵思大王", "朵思大王部队")]
    [InlineData("", "  部队")]
    public void AnArmyIsListedByItsCommandersPaddedName(string commander, string label)
    {
        // The empty name stands for an army without a commander, index -1, whose label is just the
        // spaces and the word for troops.
        int g = commander.Length == 0 ? -1
            : Enumerable.Range(0, Informations.GeneralCount).First(i => ZhongWen.Instance.GetGeneralName(i) == commander);
        Assert.Equal(label, ChoiceTargetController.ArmyLabel(new ArmyInfo { commander = g }));
    }

    [Fact]
    public void ATapOnACityWhoseFlagCoversTwoArmiesOffersThreeTargetsCityFirst()
    {
        Store.GetKingInfo(0);
        var city = CityPos(Luoyang);
        // Standing just below the walls, their flags rise over the city.
        var first = ArmyFrom(Luoyang, 1, city + new Vector3(0, -16, 0));
        var second = ArmyFrom(Luoyang, 1, city + new Vector3(2, -17, 0));
        Open();

        // The point lies on the city and also under both raised flags, so all three are hit by one
        // tap.
        TapWorld(city + new Vector3(-4, 8, 0));

        var list = Chooser.targetList;
        Assert.True(IsShown("ChoiceTarget"));
        Assert.Equal(3, list.GetCount());
        // The city comes first, then the armies in the order they were added.
        Assert.Equal(
            [ChoiceTargetController.CityLabel(Luoyang), ChoiceTargetController.ArmyLabel(first), ChoiceTargetController.ArmyLabel(second)],
            Enumerable.Range(0, 3).Select(i => list.GetListItem(i)!.Text));
    }

    [Fact]
    public void ACityAloneOpensItsMenuAtOnceWithItsOwner()
    {
        Open();
        TapWorld(CityPos(Luoyang));

        Assert.False(IsShown("ChoiceTarget"));
        Assert.True(IsShown("CityCommands"));
        Assert.Equal(Luoyang, CityMenu.CityIdx);
        Assert.Equal(ZhongWen.Instance.GetKingName(Store.cities![Luoyang].king), CityMenu.infoCtrl!.kingName!.Text);
        Assert.Equal(ZhongWen.Instance.GetCityName(Luoyang), CityMenu.infoCtrl.cityName!.Text);

        TapUi(P.Find("CityCommands")!.Find("BackButton")!);
        P.Step(15);
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
    }

    [Fact]
    public void EachCityAndArmyCommandTellsWhatItDoesWhenThePointerRestsOnIt()
    {
        Open();
        TapWorld(CityPos(Store.generals![Store.kings![0].generalIdx].city));
        var command = CityMenu.commands[1];
        // The button's place is in canvas units and has to be turned into pointer coordinates for
        // the input.
        var at = Tianxia.Engine.Canvas.ToPointer(new Vector2(command.SceneObject.Position.X, command.SceneObject.Position.Y));

        P.Input.Move(at.X, at.Y);
        // Waits slightly longer than the tooltip's delay, since it shows only after the pointer
        // has rested that long.
        P.StepSeconds(Tooltip.DelaySeconds + 0.1f);

        var view = P.Find(TooltipView.ObjectName)!.Get<TooltipView>()!;
        Assert.True(view.IsShown);
        Assert.Equal("用本城的后备兵为武将补充士兵或骑兵", view.Text);
        // Covers the army commands as well, though their panel is not open here, so a command
        // added without a text fails.
        Assert.All(CityMenu.commands.Concat(ArmyMenu.commands), b => Assert.NotEmpty(b.SceneObject.Get<Tooltip>()!.Text));
    }

    [Fact]
    public void AChosenEntryOpensItsTargetEvenWhenBackIsPressedDuringTheWait()
    {
        Store.GetKingInfo(0);
        var city = CityPos(Luoyang);
        var army = ArmyFrom(Luoyang, 2, city + new Vector3(0, -16, 0));
        Open();
        TapWorld(city + new Vector3(-4, 8, 0));
        Assert.Equal(2, Chooser.targetList.GetCount());

        // Entry 1 is the army, because the city takes entry 0.
        TapUi(Chooser.targetList.GetListItem(1)!.SceneObject);
        // The choice takes effect only some frames later. Back pressed meanwhile must neither
        // cancel it nor set the map running, which is why the state below is still Pause.
        TapUi(P.Find("ChoiceTarget")!.Find("BackButton")!);
        P.Step(15);

        Assert.False(IsShown("ChoiceTarget"));
        Assert.Same(army, ArmyMenu.Army);
        Assert.Equal(StrategyController.State.Pause, StrategyController.state);
        // The army has no target yet, and the panel shows dashes for that.
        Assert.Equal("---", ArmyMenu.infoCtrl!.targetcity!.Text);
    }

    [Fact]
    public void TheFirstEntryOpensTheKingsCity()
    {
        Open(firstEnter: true);
        int kingCity = Store.generals![Store.kings![0].generalIdx].city;

        // Opening uses the flag up, so coming back to the map later does not jump to the king
        // again.
        Assert.False(StrategyController.isFirstEnter);
        Assert.True(IsShown("CityCommands"));
        Assert.Equal(kingCity, CityMenu.CityIdx);
    }

    [Fact]
    public void TheFirstEntryWithTheKingMarchingOpensTheArmyThatHoldsHim()
    {
        Store.GetKingInfo(0);
        int king = Store.kings![0].generalIdx;
        int city = Store.generals![king].city;
        var cityInfo = Store.cities![city];
        // Moves the king to the end of the city's list, where ArmyFrom picks its one general; the
        // check on generals[0] below guards this.
        cityInfo.generals.Remove(king);
        cityInfo.generals.Add(king);
        var army = ArmyFrom(city, 1, CityPos(city) + new Vector3(30, 0, 0));
        Assert.Equal(king, army.generals[0]);

        Open(firstEnter: true);

        Assert.True(IsShown("ArmyCommands"));
        Assert.Same(army, ArmyMenu.Army);
        Assert.False(IsShown("CityCommands"));
    }

    [Fact]
    public void WithNothingToShowTheChooserLetsTheMapRunOn()
    {
        Store.GetKingInfo(0);
        int king = Store.kings![0].generalIdx;
        var city = Store.cities![Store.generals![king].city];
        city.generals.Remove(king);
        // The king leaves the city's list and his record alike, so neither a search by city nor
        // one through the armies can find him.
        Store.generals[king].city = -1; // nowhere at all: neither a city nor an army

        Open(firstEnter: true);
        P.Step(2);

        Assert.False(IsShown("ChoiceTarget"));
        Assert.False(IsShown("CityCommands"));
        Assert.False(IsShown("ArmyCommands"));
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
    }

    [Fact]
    public void TheFinderListsTheKingFirstAndGoesToTheChosenGeneralsArmy()
    {
        Store.GetKingInfo(0);
        var king = Store.kings![0];
        int home = Store.generals![king.generalIdx].city;
        var army = ArmyFrom(home, 1, CityPos(home) + new Vector3(30, 0, 0));
        Open();
        OpenMenuButton(1);
        var finder = Panel<FindGeneralController>("GeneralFinder");
        var list = finder.generalsList;
        Assert.Equal(ZhongWen.Instance.GetGeneralName1(king.generalIdx), list.GetListItem(0)!.Text);
        // The general who marched off is counted too: the finder lists the king's generals, not
        // those in cities.
        Assert.Equal(king.generals.Count, list.GetCount());

        // Rows carry the general's index as item data, which finds the row wherever the list has
        // sorted him.
        int row = Enumerable.Range(0, list.GetCount()).First(i => (int)list.GetListItem(i)!.GetItemData()! == army.generals[0]);
        list.GetListItem(row)!.OnItemSelected();
        P.Step();
        Assert.True(finder.confirmBox.IsShown);
        // Level with the row, as far as the box can go without covering Back (this row lies below the list's view).
        float panelY = finder.SceneObject.Position.Y, boxHeight = finder.confirmBox.Root.Get<Tianxia.Engine.UIRect>()!.Height;
        float rowY = list.GetListItem(row)!.SceneObject.Position.Y;
        // BoxY works relative to the panel, so the panel's height is taken off the row and added
        // to the result. The comparison is to two decimals.
        Assert.Equal(panelY + FindGeneralController.BoxY(rowY - panelY, boxHeight), finder.confirmBox.Root.Position.Y, 2);
        // The row lies lower than the box, which shows that the limit held the box back.
        Assert.True(rowY < finder.confirmBox.Root.Position.Y);
        // While the box asks, no other row can be chosen, so the answer belongs to this general.
        Assert.False(list.GetCanSelect());

        finder.confirmBox.Ok.Click();
        // A second Ok and a Back during the closing must not undo the first Ok; the army's menu
        // still opens.
        finder.confirmBox.Ok.Click();
        finder.Back();
        P.Step(15);
        Assert.False(IsShown("GeneralFinder"));
        Assert.Same(army, ArmyMenu.Army);
    }

    [Fact]
    public void TheFinderLetsTheMapRunOnWhenTheGeneralIsNowhere()
    {
        Store.GetKingInfo(0);
        var king = Store.kings![0];
        int lost = king.generals.First(g => g != king.generalIdx);
        // He is taken from his city's list and record but stays in the king's list, so the finder
        // still offers him although he is nowhere.
        Store.cities![Store.generals![lost].city].generals.Remove(lost);
        Store.generals[lost].city = -1;
        Open();
        OpenMenuButton(1);
        var finder = Panel<FindGeneralController>("GeneralFinder");
        var list = finder.generalsList;
        int row = Enumerable.Range(0, list.GetCount()).First(i => (int)list.GetListItem(i)!.GetItemData()! == lost);

        list.GetListItem(row)!.OnItemSelected();
        finder.Confirm();
        P.Step(15);

        Assert.False(IsShown("GeneralFinder"));
        Assert.False(IsShown("ArmyCommands"));
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
    }

    /// <summary>
    /// Needs an open map. The index is the command's place in the menu, where 1 opens the finder,
    /// and the step gives its panel a frame to appear.
    /// </summary>
    private void OpenMenuButton(int index)
    {
        Map.ShowMainMenu();
        Map.SetGamePause();
        Panel<MainMenu>("MainMenu").commands[index].Click();
        P.Step();
    }
}
