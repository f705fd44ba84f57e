/*
 * Drives the power map panel through taps and frame steps and checks the king list, the chosen
 * king's summary, the highlighted cities and the banners of the all-kings view. The constructor
 * arranges ownership before it creates and shows the panel, so a test starts with the first king
 * already selected. Ownership appears in two alternative ways: as highlighted city images for one
 * king, or as banners for all owners, and choosing a king switches from the second back to the
 * first.
 */
using Tianxia.Domestic.PowerMap;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Tests.Domestic.Panels;

public sealed class PowerMapTests : PanelTest
{
    private readonly DomesticPowerMap ctl;

    public PowerMapTests()
    {
        B.Own(3, Enemy);
        B.Own(4, Enemy);
        // An inactive king must get no row, which is why the list is expected to hold kings 0 and
        // 1.
        B.Store.kings![2].active = 0;
        ctl = DomesticPowerMap.Create(Canvas, Menu);
        ctl.SceneObject.SetActive(true);
        P.Step();
    }

    /// <summary>
    /// Reads the highlighting back from the image tint: a city counts when its image is exactly
    /// white.
    /// </summary>
    private List<int> Highlighted => Enumerable.Range(0, Informations.CityCount)
        .Where(c => ctl.map!.GetCityImage(c)!.Color == Color4.White).ToList();

    [Fact]
    public void Only_the_kings_still_in_the_game_are_listed_and_the_first_is_shown_with_his_cities()
    {
        Assert.Equal([0, 1], Rows(ctl.kingList!).Select(r => (int)r.Data!));
        Assert.Equal(ZhongWen.Instance.GetGeneralName1(200), Rows(ctl.kingList!)[0].Text);
        Assert.Equal(0, ctl.kingList!.GetSelectIndex());
        Assert.Equal(ZhongWen.Instance.GetKingName(0), ctl.kingInfo!.kingName!.Text);
        Assert.Equal([3, 4], Highlighted);
    }

    [Fact]
    public void Choosing_a_king_shows_his_summary_and_only_his_cities()
    {
        TapRow(ctl.kingList!, 1);

        Assert.Equal(ZhongWen.Instance.GetKingName(1), ctl.kingInfo!.kingName!.Text);
        Assert.Equal([City, OtherCity], Highlighted);
        Assert.Equal("Head/" + (KingGeneral + 1), ctl.kingInfo.head!.Picture);
    }

    [Fact]
    public void Back_hides_the_panel_and_its_map_after_a_pause_and_hands_the_menu_back()
    {
        Tap(ctl.SceneObject.Find("BackButton")!);
        Assert.True(ctl.SceneObject.ActiveSelf);
        Pause();

        Assert.Equal(["OnReturnMain"], Menu.Calls);
        Assert.False(ctl.SceneObject.ActiveSelf);
        Assert.False(ctl.map!.SceneObject.ActiveSelf);
        Assert.Equal(0, ctl.kingList!.GetCount());
    }

    [Fact]
    public void All_kings_shows_every_owned_city_under_its_owners_banner_at_once_until_a_king_is_chosen()
    {
        // Bandits own cities under the index one past the last king, so they have a banner but no
        // row.
        B.Own(9, B.Store.kingNum); // the bandits
        Controller.MODSelect = 1;

        Tap(ctl.allButton.SceneObject);

        Assert.Equal(-1, ctl.kingList!.GetSelectIndex());
        Assert.Equal(UiStyle.Selected, ctl.allButton.LabelColor);
        Assert.Equal("Flag/" + Tianxia.Strategy.Overlays.Banner.TableIndexOf(Enemy), ctl.banners.BannerOf(3));
        Assert.Equal("Flag/" + Tianxia.Strategy.Overlays.Banner.TableIndexOf(Player), ctl.banners.BannerOf(City));
        Assert.Equal("Flag/" + Tianxia.Strategy.Overlays.Banner.Bandits, ctl.banners.BannerOf(9));
        Assert.Null(ctl.banners.BannerOf(20)); // unowned
        Assert.NotEqual(ctl.banners.BannerOf(3), ctl.banners.BannerOf(City));

        // Leaving the all-kings view must clear the banners, not just hide them: BannerOf(3) had a
        // value a moment ago.
        TapRow(ctl.kingList!, 1);
        Assert.False(ctl.banners.IsShown);
        Assert.Null(ctl.banners.BannerOf(3));
        Assert.Equal([City, OtherCity], Highlighted);
        Assert.Equal(UiStyle.Usable, ctl.allButton.LabelColor);
    }
}
