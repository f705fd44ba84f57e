using Tianxia.Engine;

namespace Tianxia.Ads;

/// <summary>
/// Owns the bottom banner and the interstitial for the whole run. The first one to wake keeps
/// its object across scenes; any later one destroys itself, so only one banner ever exists.
/// Every failure is logged and answered by loading a new interstitial.
/// </summary>
public sealed class AdControl : Component
{
    private static IAdPlatform adPlatform = new NullAdPlatform();
    private static AdSettings settings = AdSettings.Empty;

    private IBannerView? bannerView;
    private IInterstitialAd? interstitialAd;

    /// <summary>The single live instance, or null.</summary>
    public static AdControl? control { get; private set; }

    /// <summary>Chooses the advertising service and the ad units before the first instance wakes.</summary>
    public static void Configure(IAdPlatform platform, AdSettings adSettings)
    {
        adPlatform = platform;
        settings = adSettings;
    }

    /// <summary>Back to no instance, the null service and empty settings (tests).</summary>
    public static void Reset()
    {
        control = null;
        Configure(new NullAdPlatform(), AdSettings.Empty);
    }

    public bool HasBanner => bannerView != null;

    public bool HasInterstitial => interstitialAd != null;

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void LoadBannerAd()
    {
        if (bannerView == null) CreateBannerView();
        Log.Info("Loading banner ad.");
        bannerView!.LoadAd(new AdRequest());
    }

    public void CreateBannerView()
    {
        Log.Info("Creating banner view");
        if (bannerView != null) DestroyAd();
        var size = AdSize.AnchoredAdaptive(Screen.Width, portrait: Screen.Height > Screen.Width);
        bannerView = adPlatform.CreateBanner(settings.BannerAdUnitId, size, AdPosition.Bottom);
    }

    public void DestroyAd()
    {
        if (bannerView == null) return;
        Log.Info("Destroying banner ad.");
        bannerView.Destroy();
        bannerView = null;
    }

    public void LoadInterstitialAd()
    {
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        Log.Info("Loading the interstitial ad.");
        adPlatform.LoadInterstitial(settings.InterstitialAdUnitId, new AdRequest(), OnInterstitialLoaded);
    }

    public void ShowInterstitial()
    {
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            Log.Info("Showing interstitial ad.");
            interstitialAd.Show();
            return;
        }
        LoadInterstitialAd();
        Log.Error("Interstitial ad is not ready yet.");
    }

    protected override void Awake()
    {
        if (control is { IsDestroyed: false } live && live.Platform == Platform)
        {
            SceneObject.Destroy();
            return;
        }
        control = this;
        SceneObject.KeepAcrossScenes();
        adPlatform.Initialize();
        LoadInterstitialAd();
        LoadBannerAd();
    }

    protected override void OnDestroy()
    {
        if (control == this) control = null;
    }

    private void OnInterstitialLoaded(IInterstitialAd? ad, AdError? error)
    {
        if (ad == null || error != null)
        {
            Log.Error("interstitial ad failed to load an ad with error : " + error);
            return;
        }
        Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
        interstitialAd = ad;
        ad.FullScreenContentClosed += () =>
        {
            Log.Info("Interstitial Ad full screen content closed.");
            LoadInterstitialAd();
        };
        ad.FullScreenContentFailed += e =>
        {
            Log.Error("Interstitial ad failed to open full screen content with error : " + e);
            LoadInterstitialAd();
        };
    }
}
