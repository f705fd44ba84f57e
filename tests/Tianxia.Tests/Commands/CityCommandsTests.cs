/*
 * Tests the menu of five commands that opens on a city, and the information block beside it. The
 * constructor fills a small store with two cities of the player, one of an enemy, one of the
 * bandits and one without an owner. The tests then open the menu with SetCity and step the scene
 * before they look at buttons or tap them. A tap takes effect only after a pause, so AfterPause
 * has to run before its result can be checked. map.Returns counts how often the panels asked the
 * map to run on.
 */
using Tianxia.Commands.CityCommands;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Widgets;

namespace Tianxia.Tests.Commands;

public sealed class CityCommandsTests : CommandPanelTest
{
    private const int Mine = 9;
    private const int KingsCity = 12;
    private const int Theirs = 10;
    private const int Nobodys = 18;
    private const int Bandits = 20;

    private CityCommandsController Menu => panels.CityCommands;

    /// <summary>
    /// The base constructor has already built the panels over this store, so the cities must be
    /// filled in here, before a test calls SetCity.
    /// </summary>
    public CityCommandsTests()
    {
        b.Own(Mine, Player);
        b.Station(Mine, 10, 11, 12);
        b.Own(KingsCity, Player);
        b.Station(KingsCity, 200, 13);
        b.Own(Theirs, Enemy);
        b.Station(Theirs, 30, 31);
        b.Own(Bandits, 3);
        b.Station(Bandits, 40);
        // An unowned city gets money as well, so that the dashes expected for it below prove the
        // sum is hidden and not merely zero.
        var nobodys = b.C(Nobodys);
        (nobodys.defense, nobodys.population, nobodys.money) = (250, 90000, 777);
    }

    /// <summary>
    /// Pairs state and colour, so one comparison catches a button that is greyed but still works,
    /// or the reverse.
    /// </summary>
    private IEnumerable<(bool, Color4)> Commands => Menu.commands.Select(c => (c.Clickable, c.LabelColor));

    /// <summary>
    /// The two rows for Mine differ only in the prisoner, which switches the fourth command;
    /// KingsCity, where general 200 is stationed, loses only the fifth.
    /// </summary>
    public static TheoryData<int, bool, bool[]> Cities => new()
    {
        // city, holds a prisoner, which of the five commands are enabled
        { Mine, true, [true, true, true, true, true] },
        { Mine, false, [true, true, true, false, true] },
        { KingsCity, true, [true, true, true, true, false] },
        { Theirs, true, [false, false, false, false, false] },
        { Nobodys, false, [false, false, false, false, false] },
        { Bandits, false, [false, false, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Cities))]
    public void OnlyThePlayersCitiesTakeCommandsAndBackAlwaysWorks(int city, bool prisoner, bool[] enabled)
    {
        if (prisoner) b.Imprison(city, Enemy, 50);

        Menu.SetCity(city);
        P.Step();

        Assert.Equal(enabled.Select(e => (e, e ? Color4.White : Color4.Grey)), Commands);
        Assert.True(Menu.backButton!.Clickable);
    }

    public static TheoryData<int, string[]> Blocks => new()
    {
        // city: king, prefect, defense, population, money, reservists, generals, soldiers, prisoners
        { Mine, ["曹操", "文鸯", "300", "80000", "2500", "7/50", "3", "75", "0"] },
        { Nobodys, ["无人占领", "无人占领", "250", "90000", "---", "---", "---", "---", "---"] },
        { Theirs, ["刘备", "宋宪", "---", "---", "---", "---", "2", "---", "---"] },
        { Bandits, ["盗贼", "公孙康", "---", "---", "---", "---", "1", "---", "---"] },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void TheInformationBlockShowsForeignCitiesOnlyInPart(int city, string[] expected)
    {
        var mine = b.C(Mine);
        (mine.defense, mine.population, mine.money, mine.reservist, mine.reservistMax) = (300, 80000, 2500, 7, 50);
        b.C(Bandits).prefect = 237;
        // The new prefect also joins the generals and 40 leaves, so the block still counts one
        // general.
        b.C(Bandits).generals.Add(237);
        b.C(Bandits).generals.Remove(40);
        Controller.historyTime = 195;

        Menu.SetCity(city);

        var info = Menu.infoCtrl!;
        Assert.Equal(expected, new[] { info.kingName, info.prefect, info.defense, info.population, info.money,
            info.reservistNum, info.generalNum, info.soldierNum, info.prisonNum }.Select(l => l!.Text));
        Assert.Equal(ZhongWen.Instance.GetCityName(city), info.cityName!.Text);
        Assert.Equal("195年", info.historyTime!.Text);
        // Head pictures are numbered from 1 and generals from 0, hence the + 1; a city without an
        // owner shows the general icon for people instead.
        Assert.Equal(city == Nobodys ? Pictures.PeopleIcon : Pictures.Head(b.C(city).prefect + 1), info.head!.Picture);
    }

    [Fact]
    public void BackResumesTheMapOnceHoweverOftenItIsTapped()
    {
        Menu.SetCity(Mine);
        P.Step();

        Click(Menu.backButton!);
        Click(Menu.backButton!);
        // A command tapped during the pause after Back must be ignored too, or its panel would
        // open over a running map.
        Click(Menu.commands[CityCommandsController.Generals]);
        Assert.True(Menu.IsShown);
        AfterPause();

        Assert.False(Menu.IsShown);
        Assert.False(panels.GeneralsInfo.SceneObject.ActiveSelf);
        Assert.Equal(1, map.Returns);
    }

    [Fact]
    public void NoCityAtAllOpensNoMenuAndTheMapRunsOn()
    {
        Menu.SetCity(Mine);
        Menu.Hide();

        Menu.SetCity(-1);
        P.Step();

        Assert.False(Menu.IsShown);
        // The count covers both calls: Hide on an open menu and SetCity(-1) together resume the
        // map once.
        Assert.Equal(1, map.Returns);
    }

    [Fact]
    public void TheMenuClosesItselfWhenTheMapRunsAgain()
    {
        Menu.SetCity(Mine);
        P.Step();
        // Setting the state alone closes nothing; the menu notices it in the next step.
        StrategyController.state = StrategyController.State.Normal;
        P.Step();

        Assert.False(Menu.IsShown);
    }

    [Fact]
    public void ACommandOpensItsPanelAfterThePauseAndItsBackReturnsToTheMenu()
    {
        Menu.SetCity(Mine);
        P.Step();
        Click(Menu.commands[CityCommandsController.Generals]);
        AfterPause();

        var lister = panels.GeneralsInfo;
        Assert.False(Menu.IsShown);
        Assert.Equal([10, 11, 12], RowData(lister.generalsList!).Cast<int>());
        lister.BackSelectGeneral();
        AfterPause();

        Assert.True(Menu.IsShown);
        // Going back from a command's panel leads to the menu, so the map must stay paused.
        Assert.Equal(0, map.Returns);
    }
}
