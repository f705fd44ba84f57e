/*
 * Opens the generals' information panel, picks a row, and steps back through details and list
 * until the menu is called once, the panel is hidden and its rows are gone.
 */
using Tianxia.Domestic.GeneralsInfo;
using Tianxia.Widgets.GeneralDisplays;

namespace Tianxia.Tests.Domestic.Panels;

public sealed class GeneralsInfoTests : PanelTest
{
    [Fact]
    public void The_king_comes_first_then_his_generals_and_back_from_the_list_hands_the_menu_back()
    {
        Officer(3, 50, 50);
        B.Army(Player, 7);
        // Moving the king to the end means the expected order cannot come from simply copying the
        // stored list; the panel has to put him first.
        B.Store.kings![Player].generals.Remove(KingGeneral);
        B.Store.kings[Player].generals.Add(KingGeneral); // the king stands last in his own list
        var ctl = GeneralsInfoController.Create(Canvas, Menu);
        ctl.SceneObject.SetActive(true);
        P.Step();

        Assert.Equal([KingGeneral, 3, 7], Rows(ctl.generalsList!).Select(r => (int)r.Data!));
        TapRow(ctl.generalsList!, 1);
        Pause();
        Assert.Equal(GeneralsLister.StateDetails, ctl.State);
        Assert.Equal(3, ctl.SelectGeneralIdx);
        ctl.BackInformation();
        Pause();
        ctl.BackSelectGeneral();
        Pause();

        Assert.Equal(["OnReturnMain"], Menu.Calls);
        Assert.False(ctl.SceneObject.ActiveSelf);
        Assert.Equal(0, ctl.generalsList!.GetCount());
    }
}
