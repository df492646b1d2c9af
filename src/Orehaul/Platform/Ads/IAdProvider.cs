namespace Orehaul.Platform.Ads;

/// <summary>
/// The ad mediation SDK: interstitial, rewarded and banner ads per ad unit. Every notification
/// arrives on the main thread.
/// </summary>
public interface IAdProvider
{
    /// <summary>Initialisation has finished; the flag says whether the SDK is usable.</summary>
    event Action<bool>? Initialized;

    event Action<AdInfo>? InterstitialLoaded;

    event Action<string, AdError>? InterstitialLoadFailed;

    event Action<AdInfo>? InterstitialDisplayed;

    event Action<AdInfo, AdError>? InterstitialDisplayFailed;

    event Action<AdInfo>? InterstitialClicked;

    event Action<AdInfo>? InterstitialHidden;

    event Action<AdInfo>? RewardedLoaded;

    event Action<string, AdError>? RewardedLoadFailed;

    event Action<AdInfo>? RewardedDisplayed;

    event Action<AdInfo, AdError>? RewardedDisplayFailed;

    event Action<AdInfo>? RewardedClicked;

    event Action<AdInfo>? RewardedHidden;

    event Action<AdInfo>? RewardReceived;

    event Action<AdInfo>? BannerLoaded;

    event Action<string, AdError>? BannerLoadFailed;

    event Action<AdInfo>? BannerClicked;

    /// <summary>Revenue data of each ad impression, for the analytics SDK.</summary>
    event Action<AdInfo, double>? ImpressionRevenue;

    /// <summary>True once initialisation succeeded.</summary>
    bool IsInitialized { get; }

    void SetSdkKey(string sdkKey);

    void Initialize();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewarded(string adUnitId);

    bool IsRewardedReady(string adUnitId);

    void ShowRewarded(string adUnitId);

    /// <summary>Creates the banner and starts loading it; it stays hidden until <see cref="ShowBanner"/>.</summary>
    void CreateBanner(string adUnitId, BannerPosition position, uint backgroundRgba);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);
}
