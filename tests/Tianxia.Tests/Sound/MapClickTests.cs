/*
 * Goes through buttons of the map one by one and checks that a press asks for exactly one click
 * sound. The theory receives a name, and the matching entry of Cases drives this test instance to
 * the right panel and returns the button, which Clicks.OnePress then taps and counts. The In…
 * helpers build on one another and return the instance, so that a case reads as a path ending in
 * Find. Presses made on the way come before the counting starts and do not add to it.
 */
using Tianxia.Engine;
using Tianxia.Strategy.Menu;
using Tianxia.Tests.Strategy.Scene;

namespace Tianxia.Tests.Sound;

/// <summary>One press of a button of the strategy map, its menus and the city's commands sounds one "Click".</summary>
public sealed class MapClickTests : DispatchTest
{
    // Each case opens the map, goes where the button is, and names the button to press.
    private static readonly Dictionary<string, Func<MapClickTests, SceneObject>> Cases = new()
    {
        ["speed up"] = t => t.OnMap().Find("SpeedUp"),
        ["speed down"] = t => t.OnMap().Find("SpeedDown"),
        ["menu: power map"] = t => t.InMenu().Find("MainMenu/Button0"),
        ["menu: quit"] = t => t.InMenu().Find("MainMenu/Button" + MainMenu.QuitIndex),
        ["menu Back"] = t => t.InMenu().Find("MainMenu/BackButton"),
        ["quit box OK"] = t => t.InQuitBox().Find("MainMenu/QuitBox/OK"),
        ["quit box Cancel"] = t => t.InQuitBox().Find("MainMenu/QuitBox/Cancel"),
        ["power map Back"] = t => t.InMenuPanel(0).Find("PowerMap/BackButton"),
        ["finder Back"] = t => t.InMenuPanel(1).Find("GeneralFinder/BackButton"),
        ["finder's box OK"] = t => t.InFinderBox().Find("GeneralFinder/ConfirmBox/OK"),
        ["finder's box Cancel"] = t => t.InFinderBox().Find("GeneralFinder/ConfirmBox/Cancel"),
        ["city command"] = t => t.InCityMenu().Find("CityCommands/Command2"),
        ["city menu Back"] = t => t.InCityMenu().Find("CityCommands/BackButton"),
        ["conscription: fill up"] = t => t.InCityCommand(1).Find("Conscription/Commands/MaxButton"),
        ["conscription: arms"] = t => t.InCityCommand(1).Find("Conscription/Commands/ArmsButton"),
        ["conscription Back"] = t => t.InCityCommand(1).Find("Conscription/Commands/BackButton"),
        ["generals' list Back"] = t => t.InCityCommand(2).Find("ListPanel/BackButton"),
    };

    /// <summary>
    /// Only the names are handed to the theory: the functions need a test instance, and none exists
    /// yet when the data is read.
    /// </summary>
    public static TheoryData<string> Buttons => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Buttons))]
    public void One_press_sounds_one_click(string button) => Clicks.OnePress(button, Cases[button](this), TapUi);

    // The first name is looked up in the scene, the rest below it.
    private SceneObject Find(string path)
    {
        // Splitting into at most two parts keeps the rest of the path whole:
        // "GeneralFinder/ConfirmBox/OK" becomes "GeneralFinder" and "ConfirmBox/OK".
        var names = path.Split('/', 2);
        var first = P.Find(names[0]);
        // A missing first name and a missing child end in the same exception, which gives the full
        // path, so a failed case says what was not on screen.
        return (names.Length == 1 ? first : first?.Find(names[1])) ?? throw new InvalidOperationException($"no active \"{path}\"");
    }

    private MapClickTests OnMap()
    {
        Open();
        return this;
    }

    private MapClickTests InMenu()
    {
        Open();
        // The game is paused before the menu is shown, and one step runs before a caller looks for
        // its buttons.
        Map.SetGamePause();
        Map.ShowMainMenu();
        P.Step();
        return this;
    }

    private MapClickTests InQuitBox()
    {
        InMenu();
        Panel<MainMenu>("MainMenu").commands[MainMenu.QuitIndex].Click();
        P.Step();
        return this;
    }

    private MapClickTests InMenuPanel(int button)
    {
        InMenu();
        Panel<MainMenu>("MainMenu").commands[button].Click();
        // A panel gets 15 steps to open, because OnePress demands a button that is already live.
        P.Step(15);
        return this;
    }

    private MapClickTests InFinderBox()
    {
        InMenuPanel(1);
        var finder = Panel<FindGeneralController>("GeneralFinder");
        // Selecting an entry is what raises the confirm box, so the finder's list must hold at
        // least one general.
        finder.generalsList.GetListItem(0)!.OnItemSelected();
        P.Step();
        return this;
    }

    private MapClickTests InCityMenu()
    {
        // Opening with firstEnter brings up the city's commands without any button being pressed.
        Open(firstEnter: true);
        P.Step(15);
        return this;
    }

    private MapClickTests InCityCommand(int command)
    {
        InCityMenu();
        CityMenu.commands[command].Click();
        P.Step(15);
        return this;
    }
}
