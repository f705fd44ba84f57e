namespace Tianxia.Ads;

/// <summary>What the game asks of an advertising service: a banner and an interstitial.</summary>
public interface IAdPlatform
{
    /// <summary>Starts the service; the game does not wait for it.</summary>
    void Initialize();

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Loads an interstitial; <paramref name="completion"/> gets the ad, or none and an error.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completion);
}

public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

public interface IInterstitialAd
{
    event Action? FullScreenContentClosed;
    event Action<AdError>? FullScreenContentFailed;

    bool CanShowAd();
    void Show();
    void Destroy();

    /// <summary>The service's description of the response, as text.</summary>
    string ResponseInfo { get; }
}

/// <summary>A request for an ad; the game sends an empty one.</summary>
public sealed record AdRequest;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Bottom }

/// <summary>A banner's size: the anchored adaptive size for a screen width, in its portrait or landscape variant.</summary>
public sealed record AdSize(int Width, bool Portrait)
{
    public static AdSize AnchoredAdaptive(int fullWidth, bool portrait) => new(fullWidth, portrait);
}

/// <summary>A failure reported by the service.</summary>
public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}
