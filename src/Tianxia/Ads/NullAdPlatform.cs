using Tianxia.Engine;

namespace Tianxia.Ads;

/// <summary>
/// The desktop has no advertising service: this one shows nothing and says in the log what it
/// would have done. Its interstitial is always ready and closes as soon as it is "shown".
/// </summary>
public sealed class NullAdPlatform : IAdPlatform
{
    public void Initialize() => Log.Info("adverts: no advertising service on the desktop; no ad is ever drawn");

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new Banner();

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completion) =>
        completion(new Interstitial(), null);

    private sealed class Banner : IBannerView
    {
        public void LoadAd(AdRequest request) { }
        public void Show() => Log.Info("adverts: the banner would show now");
        public void Hide() => Log.Info("adverts: the banner would hide now");
        public void Destroy() { }
    }

    private sealed class Interstitial : IInterstitialAd
    {
        private bool shown;

        public event Action? FullScreenContentClosed;
        public event Action<AdError>? FullScreenContentFailed { add { } remove { } }

        public string ResponseInfo => "no advertising service";

        public bool CanShowAd() => !shown;

        public void Show()
        {
            shown = true;
            Log.Info("adverts: the interstitial would show now");
            FullScreenContentClosed?.Invoke();
        }

        public void Destroy() { }
    }
}
