/*
 * Drives the screens outside the map, from the title through the choice of king to the domestic
 * phase, and checks that one tap on a button asks for one click. A name from Buttons selects a
 * function in Cases, which opens a scene through the In… helpers and returns the button for
 * Clicks.OnePress to tap. Helpers for deeper screens start from the shallower ones and tap their
 * way on. Two of them prepare game data first, since their buttons depend on what the screen finds
 * when it opens.
 */
using Tianxia.Domestic;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Records.Screens;
using Tianxia.Tests.Records.Screens;

namespace Tianxia.Tests.Sound;

/// <summary>One press of a button of the title's screens and of the domestic phase sounds one "Click".</summary>
public sealed class ScreenClickTests : RecordScreenTest
{
    // Each case opens its screen, goes where the button is, and names the button to press.
    private static readonly Dictionary<string, Func<ScreenClickTests, SceneObject>> Cases = new()
    {
        ["title start"] = t => t.InTitle().Named("StartButton"),
        ["title load"] = t => t.InTitle().Named("LoadButton"),
        ["scenario button"] = t => t.InChooseKing().Named("MOD2"),
        ["scenario Back"] = t => t.InChooseKing().Named("SelectMOD").Find("BackButton")!,
        ["king button"] = t => t.InKingChoice().Named("King2"),
        ["king choice OK"] = t => t.InKingChoice().Named("ConfirmBox").Find("OK")!,
        ["domestic command"] = t => t.InDomestic().Named("Command1"),
        ["domestic return to title"] = t => t.InDomestic().Named("ReturnStart"),
        ["end of phase OK"] = t => t.InDomesticCommand(IAController.EndOfPhase).Named("Box").Find("OK")!,
        ["end of phase Cancel"] = t => t.InDomesticCommand(IAController.EndOfPhase).Named("Box").Find("Cancel")!,
        ["save slot"] = t => t.InDomesticCommand(9).Named("Record2"),
        ["save screen Back"] = t => t.InDomesticCommand(9).Named("Saving").Find("BackButton")!,
        ["details right arrow"] = t => t.InDetails().Named("RightArrow"),
        ["details left arrow"] = t => t.InDetails().Named("LeftArrow"),
        ["details Back"] = t => t.InDetails().Named("Information").Find("BackButton")!,
        ["promotion title"] = t => t.InTitleChoice().Named("Job0"),
        ["promotion Cancel"] = t => t.InTitleChoice().Named("JobsCtrl").Find("Cancel")!,
        ["load screen slot"] = t => t.InLoadRecord().Named("Record1"),
        ["load screen Back"] = t => t.InLoadRecord().Named("LoadRecord").Find("BackButton")!,
    };

    public static TheoryData<string> Buttons => [.. Cases.Keys];

    /// <summary>
    /// xUnit builds a new instance of the class for each name, so every case opens its own screen
    /// from the start.
    /// </summary>
    [Theory]
    [MemberData(nameof(Buttons))]
    public void One_press_sounds_one_click(string button) => Clicks.OnePress(button, Cases[button](this), Tap);

    private ScreenClickTests InTitle()
    {
        Open("Menu");
        return this;
    }

    private ScreenClickTests InChooseKing()
    {
        Open("ChooseKing");
        return this;
    }

    private ScreenClickTests InKingChoice()
    {
        InChooseKing();
        // The king buttons come only after a scenario is chosen. This tap sounds before OnePress
        // begins to count, so it leaves the result at one.
        Tap(Named("MOD1"));
        P.Step();
        return this;
    }

    private ScreenClickTests InDomestic()
    {
        Open("Domestic");
        return this;
    }

    private ScreenClickTests InDomesticCommand(int command)
    {
        InDomestic();
        // Buttons are named by command number, so 9 taps "Command9"; the wait then lets the opened
        // screen become ready for the next tap.
        Tap(Named("Command" + command));
        Wait(0.3f);
        return this;
    }

    private ScreenClickTests InDetails()
    {
        InDomesticCommand(1);
        var list = Named("GeneralsInfo").Get<Tianxia.Domestic.GeneralsInfo.GeneralsInfoController>()!.generalsList!;
        // Index 1 is the second entry, so the side must have at least two generals listed.
        Tap(list.GetListItem(1)!.SceneObject);
        Wait(0.3f);
        return this;
    }

    private ScreenClickTests InTitleChoice()
    {
        var king = Informations.Instance.GetKingInfo(0)!;
        // The king himself is passed over: the first other general on his list is the one made
        // ready for promotion.
        var g = Informations.Instance.GetGeneralInfo(king.generals.First(x => x != king.generalIdx))!;
        // Level, magic and job are set before the domestic scene opens, so that the promotion list
        // has an entry to tap; with an empty list the tap below would fail.
        g.level = 15;
        g.magic = [0, -1, -1, -1];
        g.job = 0;
        Open("Domestic");
        Tap(Named("Command7"));
        Wait(0.3f);
        var promo = Named("GeneralsPromotion").Get<Tianxia.Domestic.Promotions.PromoCtrl>()!;
        // Choosing a general brings up the titles, and one step runs before "Job0" or the Cancel
        // button is looked up.
        Tap(promo.generalsList!.GetListItem(0)!.SceneObject);
        P.Step();
        return this;
    }

    private ScreenClickTests InLoadRecord()
    {
        // A record is written before the load screen opens, so that there is one to show. If
        // saving fails the case stops here and not later at a slot that cannot be pressed.
        Assert.True(Records.SaveRecord(0).Succeeded);
        Open(LoadRecord.SceneName);
        return this;
    }
}
