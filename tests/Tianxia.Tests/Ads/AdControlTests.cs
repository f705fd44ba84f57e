/*
 * Checks how AdControl drives an ad service, using a fake that records calls and lets a test
 * deliver, close or fail an ad by hand. The constructor sets up the fake, starts collecting log
 * lines and opens the scene "Menu", so each test begins with one control awake, one banner made
 * and one interstitial load pending. The tests then act through the static AdControl.control and
 * compare the fake's calls, counters and flags with the logged lines.
 */
using Tianxia.Ads;
using Tianxia.Engine;
using Tianxia.Tests.Widgets;

namespace Tianxia.Tests.Ads;

public sealed class AdControlTests : SceneTest
{
    private readonly FakeAdPlatform ads = new();
    private readonly List<(LogLevel Level, string Text)> log = [];

    public AdControlTests()
    {
        // The fake and the log handler must be in place before the scene opens, since waking the
        // control already calls the service and writes lines the first test expects.
        AdControl.Configure(ads, new AdSettings("banner-unit", "interstitial-unit"));
        Log.Written += (level, text) => log.Add((level, text));
        // Each load of "Menu" makes another AdControl, which gives the duplicate test its second
        // one; "Dispatch" makes none.
        P.Scenes.Register("Menu", p => new SceneObject(p, "AdControl").Add<AdControl>());
        P.Scenes.Register("Dispatch", _ => { });
        P.OpenScene("Menu");
    }

    private static AdControl Control => AdControl.control!;

    private IEnumerable<string> Lines(LogLevel level) => log.Where(l => l.Level == level).Select(l => l.Text);

    [Fact]
    public void Waking_starts_the_service_loads_an_interstitial_and_a_bottom_banner_and_stays_across_scenes()
    {
        Assert.Equal(["initialize", "load interstitial interstitial-unit", "banner banner-unit 1024 landscape Bottom"], ads.Calls);
        // The comparison is exact in order and number, so lines starting with "scene" are filtered
        // out first.
        Assert.Equal(["Loading the interstitial ad.", "Creating banner view", "Loading banner ad."], Lines(LogLevel.Info).Where(l => !l.StartsWith("scene")));
        Assert.Equal(1, ads.Banners[0].Loads);

        var first = Control;
        P.Scenes.Load("Dispatch");
        P.Step();
        Assert.Same(first, AdControl.control);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void A_second_ad_control_in_a_later_scene_destroys_itself_so_only_one_banner_exists()
    {
        var first = Control;
        P.Scenes.Load("Menu");
        P.Step();

        Assert.Same(first, AdControl.control);
        Assert.Single(ads.Banners);
        Assert.Equal(1, ads.Calls.Count(c => c == "initialize"));
    }

    [Fact]
    public void Two_interstitial_requests_in_a_row_show_it_once_and_the_second_starts_a_new_load()
    {
        // Completes the load begun on waking, so none is pending; the count of 1 at the end can
        // only come from the calls below.
        var ad = ads.Deliver();
        Assert.Contains("Interstitial ad loaded with response : fake response", Lines(LogLevel.Info));

        Control.ShowInterstitial();
        Control.ShowInterstitial();

        Assert.Equal(1, ad.Shows);
        Assert.Contains("Showing interstitial ad.", Lines(LogLevel.Info));
        Assert.Equal(["Interstitial ad is not ready yet."], Lines(LogLevel.Error));
        Assert.True(ad.Destroyed);
        Assert.Equal(1, ads.PendingLoads);
    }

    [Fact]
    public void An_interstitial_asked_for_while_still_loading_is_not_shown_and_a_new_load_starts()
    {
        Control.ShowInterstitial();
        Assert.Equal(["Interstitial ad is not ready yet."], Lines(LogLevel.Error));
        // The load from waking is still pending and the refused request adds its own: 1 + 1 = 2.
        Assert.Equal(2, ads.PendingLoads);
    }

    [Fact]
    public void Closing_failing_to_open_and_failing_to_load_are_logged_and_each_loads_a_new_interstitial()
    {
        // Deliver uses up the pending load, so a count of 1 after Close proves a new one began,
        // which the next Deliver then needs.
        ads.Deliver().Close();
        Assert.Contains("Interstitial Ad full screen content closed.", Lines(LogLevel.Info));
        Assert.Equal(1, ads.PendingLoads);

        ads.Deliver().FailToOpen("no window");
        Assert.Contains("Interstitial ad failed to open full screen content with error : no window", Lines(LogLevel.Error));
        Assert.Equal(1, ads.PendingLoads);

        ads.Fail("no fill");
        Assert.Contains("interstitial ad failed to load an ad with error : no fill", Lines(LogLevel.Error));
        Assert.False(Control.HasInterstitial);
    }

    [Fact]
    public void The_banner_is_hidden_and_shown_never_recreated_and_destroying_it_is_logged()
    {
        Control.HideBanner();
        Assert.False(ads.Banners[0].Visible);
        Control.ShowBanner();
        Assert.True(ads.Banners[0].Visible);

        // Unlike hiding and showing, which act on the same banner, this call destroys the existing
        // one and makes a second.
        Control.CreateBannerView();
        Assert.True(ads.Banners[0].Destroyed);
        Assert.Contains("Destroying banner ad.", Lines(LogLevel.Info));
        Assert.Equal(2, ads.Banners.Count);
    }
}
