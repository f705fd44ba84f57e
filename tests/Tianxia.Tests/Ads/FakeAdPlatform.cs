/*
 * Lets a test play the advertising service: platform calls are written to one ordered log, and
 * each banner or interstitial handed out is kept for the test to inspect. Interstitial loads do
 * not finish by themselves. Their completions wait in a queue until the test answers the oldest
 * one with an ad or an error, so a load must have been started first, as dequeuing from an empty
 * queue throws.
 */
using Tianxia.Ads;

namespace Tianxia.Tests.Ads;

/// <summary>An advertising service under the test's control: loads wait until the test answers them.</summary>
internal sealed class FakeAdPlatform : IAdPlatform
{
    private readonly Queue<Action<IInterstitialAd?, AdError?>> pendingLoads = new();

    public List<string> Calls { get; } = [];

    public List<FakeBanner> Banners { get; } = [];

    public List<FakeInterstitial> Interstitials { get; } = [];

    public int PendingLoads => pendingLoads.Count;

    public void Initialize() => Calls.Add("initialize");

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Calls.Add($"banner {adUnitId} {size.Width} {(size.Portrait ? "portrait" : "landscape")} {position}");
        var b = new FakeBanner();
        Banners.Add(b);
        return b;
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completion)
    {
        Calls.Add($"load interstitial {adUnitId}");
        pendingLoads.Enqueue(completion);
    }

    /// <summary>Answers the oldest load with a fresh ad.</summary>
    public FakeInterstitial Deliver()
    {
        var ad = new FakeInterstitial();
        Interstitials.Add(ad);
        // The ad is already listed and its completion already off the queue when the callback
        // runs, so a load started inside the callback waits as a new one.
        pendingLoads.Dequeue()(ad, null);
        return ad;
    }

    public void Fail(string message) => pendingLoads.Dequeue()(null, new AdError(message));

    internal sealed class FakeBanner : IBannerView
    {
        public bool Visible { get; private set; } = true;
        public int Loads { get; private set; }
        public bool Destroyed { get; private set; }
        public void LoadAd(AdRequest request) => Loads++;
        public void Show() => Visible = true;
        public void Hide() => Visible = false;
        public void Destroy() => Destroyed = true;
    }

    internal sealed class FakeInterstitial : IInterstitialAd
    {
        public event Action? FullScreenContentClosed;
        public event Action<AdError>? FullScreenContentFailed;

        public int Shows { get; private set; }
        public bool Destroyed { get; private set; }
        public string ResponseInfo => "fake response";

        /// <summary>
        /// One showing uses the ad up. Show itself does not check this, so a second call is counted
        /// and a test can notice it.
        /// </summary>
        public bool CanShowAd() => Shows == 0 && !Destroyed;
        public void Show() => Shows++;
        public void Destroy() => Destroyed = true;
        public void Close() => FullScreenContentClosed?.Invoke();
        public void FailToOpen(string message) => FullScreenContentFailed?.Invoke(new AdError(message));
    }
}
