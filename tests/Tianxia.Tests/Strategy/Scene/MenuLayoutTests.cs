/*
 * Audits the real layout of the menu and the general finder with LayoutAudit, which is asked what
 * buttons look live and whether they can be reached. Panels are opened and boxes raised by taps at
 * the controls' places, so a covered button would fail as it would for a player. Each test starts
 * from OpenMenu, which opens the scene, pauses the map and shows the menu.
 */
using Tianxia.Engine;
using Tianxia.Strategy.Menu;
using Tianxia.Tests.Widgets;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>The map's menu and the general finder as laid out: their boxes hide no live control, and what lies under a modal box is not live.</summary>
public sealed class MenuLayoutTests : DispatchTest
{
    private SceneObject CanvasUI => P.Find("CanvasUI")!;

    private MainMenu OpenMenu()
    {
        Open();
        Map.SetGamePause();
        Map.ShowMainMenu();
        P.Step();
        return Panel<MainMenu>("MainMenu");
    }

    private static Button Back(MainMenu menu) => menu.SceneObject.Find("BackButton")!.Get<Button>()!;

    [Fact]
    public void While_the_quit_box_asks_only_its_two_buttons_are_live_and_afterwards_the_whole_menu_is_again()
    {
        var menu = OpenMenu();
        LayoutAudit.AssertLiveButtonsReachable(P, CanvasUI);

        TapUi(menu.commands[MainMenu.QuitIndex].SceneObject);
        P.Step();
        LayoutAudit.AssertOnlyLive(P, CanvasUI, menu.confirmBox.Ok, menu.confirmBox.Cancel);
        // Back lies under the modal box, so the tap must come to nothing; the quit question still
        // being asked proves it.
        TapUi(Back(menu).SceneObject);
        Assert.True(menu.isQuitConfirmMode);

        TapUi(menu.confirmBox.Cancel.SceneObject);
        P.Step();
        Assert.False(menu.confirmBox.IsShown);
        // The whole sequence is compared, commands first and Back last, so a button left dead or
        // an extra live one fails.
        Assert.Equal([.. menu.commands, Back(menu)], LayoutAudit.LiveLooking(menu.SceneObject));
        LayoutAudit.AssertLiveButtonsReachable(P, CanvasUI);
    }

    [Fact]
    public void The_finders_box_beside_any_row_leaves_Back_and_the_title_and_the_list_uncovered()
    {
        var menu = OpenMenu();
        TapUi(menu.commands[1].SceneObject);
        P.Step(15);
        var finder = Panel<FindGeneralController>("GeneralFinder");
        var list = finder.generalsList;
        var area = list.ScrollArea!.SceneObject.Get<UIRect>()!.CanvasRect;
        var title = finder.SceneObject.Find("Title")!.Get<UIRect>()!.CanvasRect;
        var panel = finder.SceneObject.Get<UIRect>()!.CanvasRect;
        // Rows scrolled partly or wholly out of view are left out, as they cannot be tapped
        // properly. The count below keeps the loop from passing with hardly anything to check.
        var rows = Enumerable.Range(0, list.GetCount()).Select(i => list.GetListItem(i)!)
            .Where(r => LayoutAudit.Inside(r.SceneObject.Get<UIRect>()!.CanvasRect, area)).ToList();
        Assert.True(rows.Count >= 5);

        foreach (var row in rows)
        {
            TapUi(row.SceneObject);
            P.Step();
            Assert.True(finder.confirmBox.IsShown);
            var box = finder.confirmBox.Root.Get<UIRect>()!.CanvasRect;
            LayoutAudit.AssertLiveButtonsReachable(P, finder.SceneObject);
            Assert.True(LayoutAudit.Inside(box, panel));
            Assert.False(LayoutAudit.Overlap(box, title));
            Assert.False(LayoutAudit.Overlap(box, area));
            // The box's height range has to meet the band of 30 units above and below the row's
            // position. For a row at 100 the box must begin at 130 or lower and end at 70 or
            // higher.
            Assert.True(box.Y <= row.SceneObject.Position.Y + 30 && row.SceneObject.Position.Y - 30 <= box.Top, "the box stands beside its row");

            // The box is closed before the next round, because the rows do not take taps while it
            // asks.
            TapUi(finder.confirmBox.Cancel.SceneObject);
            P.Step();
        }
    }
}
