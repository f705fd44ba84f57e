/*
 * Opens the army menu for armies placed at measured distances from a city and checks what it
 * shows, what it allows and what each command does. The constructor gives the player one city and
 * the enemy another; Army creates the record and its walking figure, and Open shows the menu for
 * it. Commands take effect after a pause, and map.Returns counts how often control went back to
 * the running map. Garrison and entering a city go back there, whereas moving and listing generals
 * hand over to another screen.
 */
using System.Numerics;
using Tianxia.Commands.ArmyCommands;
using Tianxia.Commands.CityCommands;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Commands;

public sealed class ArmyCommandsTests : CommandPanelTest
{
    private const int Mine = 9;
    private const int Theirs = 10;

    private ArmyCommandsController Menu => panels.ArmyCommands;

    public ArmyCommandsTests()
    {
        b.Own(Mine, Player);
        b.Station(Mine, 20, 21);
        b.Own(Theirs, Enemy);
        b.Station(Theirs, 30);
    }

    /// <summary>
    /// Returns both the stored army and its figure on the map, placed offset units along x from the
    /// city, because position decides which city it can enter.
    /// </summary>
    private (ArmyInfo Army, ArmyWalk Live) Army(int king, int nearCity, float offset, params int[] generals)
    {
        var army = b.Army(king, generals);
        return (army, map.Place(army, map.pathfinding.GetCityPos(nearCity) + new Vector3(offset, 0, 0)));
    }

    private void Open(ArmyInfo army)
    {
        Menu.SetArmyInfo(army);
        P.Step();
    }

    /// <summary>
    /// The fourth flag follows the prisoner and the fifth the city: 20 units is near enough, 40 is
    /// not. In the last row the enemy's city is still reported as the one it stands at, although
    /// entering is disabled.
    /// </summary>
    public static TheoryData<int, float, bool, bool[], int> Places => new()
    {
        // near which city, how far, with a prisoner: the five commands enabled, the city it stands at
        { Mine, 20, true, [true, true, true, true, true], Mine },
        { Mine, 20, false, [true, true, true, false, true], Mine },
        { Mine, 40, false, [true, true, true, false, false], -1 },      // too far to enter
        { Theirs, 5, true, [true, true, true, true, false], Theirs },    // not his king's city
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void ThePlayersArmyEntersOnlyAnOwnCityItStandsAt(int city, float offset, bool prisoner, bool[] enabled, int standsAt)
    {
        var (army, _) = Army(Player, city, offset, 50, 51);
        if (prisoner) army.prisons.Add(70);

        Open(army);

        // Colour is checked along with the click state, so a disabled command must also look
        // disabled.
        Assert.Equal(enabled.Select(e => (e, e ? Color4.White : Color4.Grey)), Menu.commands.Select(c => (c.Clickable, c.LabelColor)));
        Assert.Equal(standsAt, Menu.CityCanIntoIdx);
    }

    [Theory]
    [InlineData(Enemy, "刘备军")]
    [InlineData(3, "盗贼军")]
    public void OtherArmiesAreLookedAtOnly(int king, string kingName)
    {
        var (army, _) = Army(king, Mine, 10, 31, 32);
        // The second general commands, so showing the first one's name would fail.
        army.commander = 32;
        army.cityTo = Mine;
        // Money and a prisoner are really there, so the dashes prove that they are hidden and not
        // merely zero.
        army.money = 900;
        army.prisons.Add(70);

        Open(army);

        Assert.All(Menu.commands, c => Assert.False(c.Clickable));
        Assert.True(Menu.backButton!.Clickable);
        var info = Menu.infoCtrl!;
        Assert.Equal([kingName, Name(32), "陈留", "2", "---", "---", "---"],
            new[] { info.kingName, info.commanderName, info.targetcity, info.generalNum, info.soldierNum, info.prisonNum, info.money }.Select(l => l!.Text));
    }

    [Fact]
    public void ThePlayersArmyShowsEverythingAndNoDestinationAsDashes()
    {
        var (army, _) = Army(Player, Mine, 50, 50, 51);
        // Knights count among the soldiers shown: these five are part of the 55.
        b.G(51).knightCur = 5;
        army.money = 1200;

        Open(army);

        var info = Menu.infoCtrl!;
        // An own army shows real numbers, 0 prisoners included; dashes stand only for the missing
        // destination.
        Assert.Equal(["曹操军", Name(50), "---", "2", "55", "0", "1200"],
            new[] { info.kingName, info.commanderName, info.targetcity, info.generalNum, info.soldierNum, info.prisonNum, info.money }.Select(l => l!.Text));
    }

    [Fact]
    public void GarrisonMakesTheArmyStandAndTheMapRunsStraightAgain()
    {
        var (army, live) = Army(Player, Mine, 50, 50);
        Open(army);

        Click(Menu.commands[ArmyCommandsController.Garrison]);
        // A second click during the pause must not send the map running twice; Returns stays at 1.
        Click(Menu.commands[ArmyCommandsController.Garrison]);
        AfterPause();

        Assert.Equal(ArmyState.Garrison, live.state);
        Assert.Equal(1, map.Returns);
        Assert.False(Menu.IsShown);
    }

    [Fact]
    public void EnteringTheCityHandsTheArmyOver()
    {
        var (army, live) = Army(Player, Mine, 10, 50, 51);
        army.money = 300;
        b.C(Mine).money = 1000;
        Open(army);

        Click(Menu.commands[ArmyCommandsController.EnterCity]);
        AfterPause();

        // The army's generals join behind the garrison, with 50, its commander, after 51.
        Assert.Equal([20, 21, 51, 50], b.C(Mine).generals);
        // The army's 300 is added to the city's 1000.
        Assert.Equal(1300, b.C(Mine).money);
        Assert.DoesNotContain(army, b.Store.armys);
        Assert.True(live.removed);
        Assert.Equal(1, map.Returns);
    }

    [Fact]
    public void MoveHandsTheArmyToTheDestinationPicker()
    {
        var (army, _) = Army(Player, Mine, 50, 50);
        Open(army);

        Click(Menu.commands[ArmyCommandsController.Move]);
        AfterPause();

        Assert.Same(army, map.Targets.Single());
        // The map has not resumed yet: the destination still has to be picked.
        Assert.Equal(0, map.Returns);
    }

    [Fact]
    public void TheGeneralsListShowsTheCommanderFirstAndReturnsToTheArmy()
    {
        var (army, _) = Army(Player, Mine, 50, 50, 51, 52);
        // Makes the last general the commander, so the list must move him to the front and keep 50
        // and 51 in order behind him.
        army.commander = 52;
        Open(army);

        Click(Menu.commands[ArmyCommandsController.Generals]);
        AfterPause();

        var lister = panels.GeneralsInfo;
        Assert.Equal(CCGeneralsInfoController.ModeArmy, lister.Mode);
        Assert.Equal([52, 50, 51], RowData(lister.generalsList!).Cast<int>());
        lister.BackSelectGeneral();
        AfterPause();
        // The same list also serves the city menu, so going back must lead to the army's menu and
        // not the city's.
        Assert.True(Menu.IsShown);
        Assert.False(panels.CityCommands.IsShown);
    }
}
