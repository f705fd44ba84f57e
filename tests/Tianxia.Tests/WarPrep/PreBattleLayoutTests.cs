using Tianxia.Engine;
using Tianxia.Strategy.Rules;
using Tianxia.Tests.Widgets;
using War = Tianxia.WarPrep.SelectGeneralToWarController;

namespace Tianxia.Tests.WarPrep;

/// <summary>The war's screen as laid out: what can be pressed in each of its moments, and every text in its box.</summary>
public sealed class PreBattleLayoutTests : PreBattleTest
{
    private SceneObject CanvasRoot => Named("Background").Parent!;

    [Fact]
    public void With_the_menu_open_every_button_can_be_pressed_and_every_text_fits_even_a_four_character_name()
    {
        // 金环三结 and 祝融夫人 have the game's longest names.
        ArmiesMeet([49, 30, 31, 32, 33, 34], [67, 40]);
        foreach (int g in new[] { 49, 67 })
            (B.G(g).soldierCur, B.G(g).knightCur, B.G(g).healthCur, B.G(g).healthMax) = (100, 100, 999, 999);
        OpenWar(computerChoice: 0);

        LayoutAudit.AssertLiveButtonsReachable(P, CanvasRoot);
        Assert.Equal(9, LayoutAudit.LiveLooking(CanvasRoot).Count); // five commands, two rows, up and down
        var labels = new List<Label>();
        CanvasRoot.GetAllInChildren(labels);
        Assert.All(labels.Where(l => l.SceneObject.ActiveInHierarchy), LayoutAudit.AssertTextFits);
    }

    [Fact]
    public void A_message_or_a_screen_over_the_menu_leaves_only_its_own_buttons_to_press()
    {
        ArmiesMeet([30, 31], [40, 41]);
        OpenWar(computerChoice: 0);

        Tap(Menu(War.MenuFormation).SceneObject);
        var picker = Ctl.selectFormation!;
        LayoutAudit.AssertOnlyLive(P, CanvasRoot, [.. picker.formations.Where(f => f.Clickable), Named("BackButton").Get<Button>()!]);
        picker.Back();

        Tap(Menu(War.MenuRetreat).SceneObject);
        LayoutAudit.AssertOnlyLive(P, CanvasRoot, Ctl.retreatConfirm!.okButton!, Ctl.retreatConfirm.cancelButton!);
        Tap(Ctl.retreatConfirm.cancelButton!.SceneObject);

        Random.Then(0, 1);
        Fight(WarRules.LeftWon);
        LayoutAudit.AssertOnlyLive(P, CanvasRoot);
    }
}
