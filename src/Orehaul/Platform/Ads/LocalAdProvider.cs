/*
 * Plays the ad network locally: a load request waits in a real-time routine, then either puts its
 * unit in a ready set or raises a failure event, and a show takes the unit out of that set and
 * starts the overlay. Clicks, rewards and closes come back from the overlay through handlers
 * attached in OnCreate and leave as the provider's own events. Loads succeed only after Initialize
 * has finished with a non-empty key. The banner takes its own path, with a single slot of state
 * that UpdateBanner pushes to the overlay.
 */
using System.Collections;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Timing;

namespace Orehaul.Platform.Ads;

/// <summary>
/// The ad SDK of local runs: house ads that load after a short real-time delay and play on the
/// <see cref="AdOverlay"/> of the same object. Settings make it behave as offline, or fail its
/// loads or displays.
/// </summary>
public sealed class LocalAdProvider : Component, IAdProvider
{
    public const int NoNetworkCode = -1009;
    public const int NoFillCode = 204;
    public const int NotInitializedCode = -1;
    public const int NotReadyCode = -24;
    public const int DisplayFailedCode = -23;

    /// <summary>
    /// Units loaded but not yet shown: LoadAfterDelay adds them and Show removes them.
    /// </summary>
    private readonly HashSet<string> interstitialReady = [];
    private readonly HashSet<string> rewardedReady = [];
    /// <summary>
    /// Loads under way, keyed by kind and unit, so the same unit id can load as both kinds at once.
    /// </summary>
    private readonly HashSet<string> loading = [];
    private AdOverlay? overlay;
    private bool hasSdkKey;
    private string? bannerUnit;
    private bool bannerLoaded;
    /// <summary>
    /// Remembers a ShowBanner call made before the load ends, so the strip appears as soon as the
    /// load succeeds.
    /// </summary>
    private bool bannerWanted;
    private BannerPosition bannerPosition;
    private uint bannerBackground;

    public event Action<bool>? Initialized;

    public event Action<AdInfo>? InterstitialLoaded;

    public event Action<string, AdError>? InterstitialLoadFailed;

    public event Action<AdInfo>? InterstitialDisplayed;

    public event Action<AdInfo, AdError>? InterstitialDisplayFailed;

    public event Action<AdInfo>? InterstitialClicked;

    public event Action<AdInfo>? InterstitialHidden;

    public event Action<AdInfo>? RewardedLoaded;

    public event Action<string, AdError>? RewardedLoadFailed;

    public event Action<AdInfo>? RewardedDisplayed;

    public event Action<AdInfo, AdError>? RewardedDisplayFailed;

    public event Action<AdInfo>? RewardedClicked;

    public event Action<AdInfo>? RewardedHidden;

    public event Action<AdInfo>? RewardReceived;

    public event Action<AdInfo>? BannerLoaded;

    public event Action<string, AdError>? BannerLoadFailed;

    public event Action<AdInfo>? BannerClicked;

    public event Action<AdInfo, double>? ImpressionRevenue;

    public LocalAdSettings Settings { get; set; } = new();

    public bool IsInitialized { get; private set; }

    /// <summary>The overlay the ads play on.</summary>
    public AdOverlay Overlay => overlay ??= GameObject.GetComponent<AdOverlay>() ?? GameObject.AddComponent<AdOverlay>();

    /// <summary>Load requests made so far, per ad kind (for diagnostics and tests).</summary>
    public int InterstitialLoadRequests { get; private set; }

    public int RewardedLoadRequests { get; private set; }

    protected override void OnCreate()
    {
        Overlay.Clicked += OnOverlayClicked;
        Overlay.Rewarded += ad => RewardReceived?.Invoke(ad);
        Overlay.Closed += OnOverlayClosed;
        Overlay.BannerClicked += ad => BannerClicked?.Invoke(ad);
    }

    /// <summary>
    /// Keeps only whether a key was given; it is read when the initialisation delay ends, not when
    /// Initialize is called.
    /// </summary>
    public void SetSdkKey(string sdkKey) => hasSdkKey = !string.IsNullOrEmpty(sdkKey);

    public void Initialize() => StartRoutine(InitializeAfterDelay());

    private IEnumerator InitializeAfterDelay()
    {
        yield return new WaitForSecondsRealtime(Settings.InitDelay);
        // Set before the event, so a listener that reads IsInitialized sees the same result the
        // event carries.
        IsInitialized = hasSdkKey && !Settings.NoNetwork;
        Initialized?.Invoke(IsInitialized);
    }

    public void LoadInterstitial(string adUnitId)
    {
        // Counted before RequestLoad can drop a duplicate, so the total may exceed the loads
        // actually started.
        InterstitialLoadRequests++;
        RequestLoad(AdOverlayKind.Interstitial, adUnitId);
    }

    public bool IsInterstitialReady(string adUnitId) => interstitialReady.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId) =>
        Show(AdOverlayKind.Interstitial, adUnitId, interstitialReady, Settings.InterstitialClosableAfter, InterstitialDisplayFailed, InterstitialDisplayed);

    public void LoadRewarded(string adUnitId)
    {
        RewardedLoadRequests++;
        RequestLoad(AdOverlayKind.Rewarded, adUnitId);
    }

    public bool IsRewardedReady(string adUnitId) => rewardedReady.Contains(adUnitId);

    public void ShowRewarded(string adUnitId) =>
        Show(AdOverlayKind.Rewarded, adUnitId, rewardedReady, Settings.RewardedLength, RewardedDisplayFailed, RewardedDisplayed);

    public void CreateBanner(string adUnitId, BannerPosition position, uint backgroundRgba)
    {
        bannerUnit = adUnitId;
        bannerPosition = position;
        bannerBackground = backgroundRgba;
        bannerLoaded = false;
        StartRoutine(LoadBannerAfterDelay(adUnitId));
    }

    public void ShowBanner(string adUnitId)
    {
        bannerWanted = true;
        UpdateBanner();
    }

    public void HideBanner(string adUnitId)
    {
        bannerWanted = false;
        UpdateBanner();
    }

    /// <summary>
    /// Both flags must hold, so hiding the strip keeps it loaded and a later ShowBanner brings it
    /// back without a new load.
    /// </summary>
    private void UpdateBanner() =>
        Overlay.SetBanner(bannerWanted && bannerLoaded, new AdInfo(bannerUnit ?? "", Settings.NetworkName), bannerPosition, bannerBackground);

    private void RequestLoad(AdOverlayKind kind, string adUnitId)
    {
        var ready = kind == AdOverlayKind.Interstitial ? interstitialReady : rewardedReady;
        var key = kind + ":" + adUnitId;
        // A real SDK ignores a second request while one is under way or an ad is waiting.
        if (ready.Contains(adUnitId) || !loading.Add(key))
            return;
        StartRoutine(LoadAfterDelay(kind, adUnitId, key));
    }

    private IEnumerator LoadAfterDelay(AdOverlayKind kind, string adUnitId, string key)
    {
        // The wait must use real time: a full-screen ad sets the clock's time scale to 0, which
        // would stall a scaled wait.
        yield return new WaitForSecondsRealtime(Settings.LoadDelay);
        // Freed before the events fire; otherwise a listener that retries from the failure event
        // would be dropped as a duplicate and the unit would not load again.
        loading.Remove(key);
        var error = LoadError();
        var isInterstitial = kind == AdOverlayKind.Interstitial;
        if (error is { } e)
        {
            (isInterstitial ? InterstitialLoadFailed : RewardedLoadFailed)?.Invoke(adUnitId, e);
            yield break;
        }

        (isInterstitial ? interstitialReady : rewardedReady).Add(adUnitId);
        (isInterstitial ? InterstitialLoaded : RewardedLoaded)?.Invoke(new AdInfo(adUnitId, Settings.NetworkName));
    }

    private IEnumerator LoadBannerAfterDelay(string adUnitId)
    {
        yield return new WaitForSecondsRealtime(Settings.LoadDelay);
        if (LoadError() is { } e)
        {
            BannerLoadFailed?.Invoke(adUnitId, e);
            yield break;
        }

        bannerLoaded = true;
        UpdateBanner();
        BannerLoaded?.Invoke(new AdInfo(adUnitId, Settings.NetworkName));
    }

    /// <summary>
    /// Runs when the delay ends, so settings changed during the wait count. The network is tested
    /// first: offline also leaves IsInitialized false after start-up, and that case should report
    /// -1009 rather than -1.
    /// </summary>
    private AdError? LoadError()
    {
        if (Settings.NoNetwork)
            return new AdError(NoNetworkCode, "No network");
        if (!IsInitialized)
            return new AdError(NotInitializedCode, "SDK not initialised");
        if (Settings.FailLoads)
            return new AdError(NoFillCode, "No fill");
        return null;
    }

    /// <summary>
    /// Starts a ready ad or raises the failure event. The event delegates arrive as arguments and
    /// are null when nobody has subscribed, hence the conditional calls.
    /// </summary>
    private void Show(AdOverlayKind kind, string adUnitId, HashSet<string> ready, double length,
        Action<AdInfo, AdError>? failed, Action<AdInfo>? displayed)
    {
        var ad = new AdInfo(adUnitId, Settings.NetworkName);
        // A show refused because another ad is on screen leaves the unit in the ready set, so it
        // can be shown later without a new load.
        if (!ready.Contains(adUnitId) || Overlay.IsShowing)
        {
            failed?.Invoke(ad, new AdError(NotReadyCode, "Ad not ready"));
            return;
        }

        // Each load pays for one attempt: the unit is used up even when the display then fails,
        // and needs another load.
        ready.Remove(adUnitId);
        if (Settings.FailDisplays)
        {
            failed?.Invoke(ad, new AdError(DisplayFailedCode, "Display failed"));
            return;
        }

        Overlay.AutoClose = Settings.AutoClose;
        // Begin pauses the game before the displayed event goes out, so listeners already find the
        // overlay showing.
        Overlay.Begin(kind, ad, length);
        displayed?.Invoke(ad);
        ImpressionRevenue?.Invoke(ad, 0);
    }

    private void OnOverlayClicked(AdOverlayKind kind, AdInfo ad) =>
        (kind == AdOverlayKind.Interstitial ? InterstitialClicked : RewardedClicked)?.Invoke(ad);

    /// <summary>
    /// The overlay resets its Kind before raising this, so the ad's kind comes from the argument,
    /// and a listener may show the next ready ad at once.
    /// </summary>
    private void OnOverlayClosed(AdOverlayKind kind, AdInfo ad) =>
        (kind == AdOverlayKind.Interstitial ? InterstitialHidden : RewardedHidden)?.Invoke(ad);
}
