/*
 * Runs interstitials, rewarded ads and the banner on the run's ad provider, turning its events
 * into one-time callbacks and ad events. Initialize starts the SDK, whose answer leads to LoadAds,
 * which hooks the events once and requests one ad of each kind. A show request parks its callback
 * in a field, and the event handlers answer it later, partly through short coroutines. Both
 * full-screen kinds share the interval timer, which stops before an ad shows and restarts after it
 * closes.
 */
using System.Collections;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Platform;
using Orehaul.Platform.Ads;
using Orehaul.Platform.Analytics;

namespace Orehaul.Services;

/// <summary>
/// Wraps the ad SDK: interstitials shown at natural breaks when the interval timer says one is
/// due, rewarded ads with their retries, and the banner. Results reach the game as integer codes
/// (1 success, 0 failure or not shown). Its object survives scene changes.
/// </summary>
public sealed class AdsManager : SceneSingleton<AdsManager>, IFrameUpdate, IAppPauseHandler
{
    /// <summary>The network name ad events carry when the SDK gave no ad.</summary>
    public const string NoNetwork = "no_network";

    /// <summary>
    /// Gap between an ad being hidden and its caller being answered, shared by both full-screen
    /// kinds.
    /// </summary>
    private static readonly WaitForSeconds dismissWait = new(0.05f);
    /// <summary>
    /// Wait before a failed rewarded load is repeated, so the two retries of a request add at least
    /// 4 seconds before it gives up.
    /// </summary>
    private static readonly WaitForSeconds retryWait = new(2f);

    private GamePlatform? platform;
    private Action<int>? callbackIntertitial;
    private Action<int>? callbackRewardVideo;
    private Action<int>? callbackRewardVideoReady;
    /// <summary>
    /// Set to 0 when a rewarded request starts and to 1 by OnRewardReceived, then read once the ad
    /// has closed.
    /// </summary>
    private int rewardResult;
    /// <summary>
    /// Counts failed rewarded loads and failed displays together; a new request or a hidden ad sets
    /// it back to 0.
    /// </summary>
    private int retryCount;
    /// <summary>
    /// True while a rewarded request waits for its ad to load, which tells OnRewardedLoaded to show
    /// it at once. It stays false for preloads, so they never open an ad by themselves.
    /// </summary>
    private bool callbackLoadAndShow;
    private readonly InterstitialTimer interstitialTimer = new();
    /// <summary>
    /// The caller's wish, kept apart from bannerLoaded so that ShowBanner can be called before the
    /// banner has loaded; OnBannerLoaded then acts on it.
    /// </summary>
    private bool showBanner;
    private bool bannerLoaded;
    private double pauseTime;
    private bool sdkListening;
    private bool adsLoaded;
    private Action<bool>? initFinish;

    /// <summary>The play controller's ads-off switch (set from the debug panel): every request succeeds at once without an ad.</summary>
    public static bool AdsOff => GamePlayManager.IsInstance() && GamePlayManager.Instance!.AdsOff;

    /// <summary>Play time counted toward the next interstitial.</summary>
    public InterstitialTimer InterstitialTimer => interstitialTimer;

    /// <summary>The interval drawn for the next interstitial, in seconds.</summary>
    public double InterstitialCheckTime => interstitialTimer.Interval;

    public bool IsBannerWanted => showBanner;

    public int RetryCount => retryCount;

    /// <summary>
    /// Looked up on first use and then kept, so the same platform stays in use after a scene
    /// change.
    /// </summary>
    private GamePlatform Platform => platform ??= GamePlatform.Of(Scene);

    private IAdProvider Ads => Platform.Ads;

    private AdSettings Settings => Platform.Settings.Ads;

    private IAnalyticsSdk AnalyticsSdk => Platform.Analytics;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameObject.SurvivesSceneChange = true;
    }

    protected override void OnSceneChanging(Scene next)
    {
        // The platform belongs to the run, not the scene: carry it over with this object.
        if (next.GetManager<GamePlatform>() is null)
            next.RegisterManager(Platform);
    }

    /// <summary>Initialises the ad SDK; <paramref name="finish"/> gets true when it has reported back.</summary>
    public void Initialize(Action<bool>? finish, Action? waitGDPR)
    {
        initFinish = finish;
        if (Settings.FindMalformed() is { } bad)
            Scene.Log.Error("AdsManager: the ad setting " + bad + " is not in its required form");
        // Hooked once, and before the SDK starts: an answer raised inside Ads.Initialize is still
        // caught, and a repeated call doesn't make the handler run twice.
        if (!sdkListening)
            Ads.Initialized += OnSdkInitialized;
        sdkListening = true;
        Ads.SetSdkKey(Settings.SdkKey);
        Ads.Initialize();
    }

    private void OnSdkInitialized(bool initialized)
    {
        if (!initialized)
            Scene.Log.Info("AdsManager: the ad SDK is not initialised");
        // The callback gets true even when the SDK reports failure, so start-up isn't held back by
        // ads. It runs before the first ads are requested.
        initFinish?.Invoke(true);
        LoadAds();
    }

    /// <summary>Sets up the three ad kinds and requests the first interstitial, rewarded ad and banner.</summary>
    public void LoadAds()
    {
        // The handlers must be in place before the requests below, as the provider may answer
        // inside a load call. Hooking them twice would report each event twice.
        if (!adsLoaded)
            Subscribe();
        adsLoaded = true;
        Ads.LoadInterstitial(Settings.InterstitialAdUnitId);
        Ads.LoadRewarded(Settings.RewardedAdUnitId);
        Ads.CreateBanner(Settings.BannerAdUnitId, BannerPosition.BottomCenter, 0xFFFFFFFFu);
    }

    private void Subscribe()
    {
        var ads = Ads;
        ads.InterstitialLoaded += OnInterstitialLoaded;
        ads.InterstitialLoadFailed += OnInterstitialLoadFailed;
        ads.InterstitialDisplayed += OnInterstitialDisplayed;
        ads.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        ads.InterstitialClicked += OnInterstitialClicked;
        ads.InterstitialHidden += OnInterstitialHidden;
        ads.RewardedLoaded += OnRewardedLoaded;
        ads.RewardedLoadFailed += OnRewardedLoadFailed;
        ads.RewardedDisplayFailed += OnRewardedDisplayFailed;
        ads.RewardedDisplayed += OnRewardedDisplayed;
        ads.RewardedClicked += OnRewardedClicked;
        ads.RewardedHidden += OnRewardedHidden;
        ads.RewardReceived += OnRewardReceived;
        ads.BannerLoaded += OnBannerLoaded;
        ads.BannerLoadFailed += OnBannerLoadFailed;
        ads.BannerClicked += OnBannerClicked;
    }

    public void SetInterstitialConfig(float min, float max) => interstitialTimer.Configure(min, max);

    /// <summary>Starts the interval timer with a fresh interval.</summary>
    public void StartInterstitial() => interstitialTimer.Start(Clock.RealtimeSinceStartup);

    /// <summary>True when an interstitial is due and one is loaded.</summary>
    public bool IsReadyInterstitial()
    {
        var timer = interstitialTimer;
        Scene.Log.Info($"AdsManager IsReadyInterstitial: update {timer.UpdateTime:0.##}, last shown {timer.ShownTime:0.##}, interval {timer.Interval:0.##}");
        return interstitialTimer.IsDue && Ads.IsInterstitialReady(Settings.InterstitialAdUnitId);
    }

    /// <summary>Shows an interstitial if one is due; <paramref name="finish"/> gets 1 once it has closed, else 0.</summary>
    public void ShowInterstitial(Action<int>? finish)
    {
        if (AdsOff)
        {
            interstitialTimer.Reset();
            finish?.Invoke(1);
            return;
        }

        // Answers before the callback field is touched, so an earlier request still waiting for
        // its ad to close keeps its callback.
        if (!interstitialTimer.IsDue)
        {
            finish?.Invoke(0);
            return;
        }

        callbackIntertitial = finish;
        var unit = Settings.InterstitialAdUnitId;
        if (Ads.IsInterstitialReady(unit))
        {
            // The SDK may answer inside the show call, so the timer stops first.
            interstitialTimer.Stop();
            Analytics.Instance?.LogDesignEvent("ShowInterStart");
            Platform.SecondAnalytics.CustomEvent("ShowInterStart");
            Ads.ShowInterstitial(unit);
            return;
        }

        // Due but nothing loaded: the caller gets 0 without waiting, and the load started next
        // serves a later request.
        CallInterstitialBack(0);
        Ads.LoadInterstitial(unit);
    }

    /// <summary>Shows a rewarded ad: <paramref name="ready"/> gets 1 just before it shows (0 when loading gave up), <paramref name="callback"/> the reward result.</summary>
    public void ShowRewardVideo(Action<int>? callback, Action<int>? ready)
    {
        if (AdsOff)
        {
            interstitialTimer.Reset();
            // Same order as with a real ad: ready first, then the result.
            ready?.Invoke(1);
            callback?.Invoke(1);
            return;
        }

        callbackRewardVideo = callback;
        callbackRewardVideoReady = ready;
        rewardResult = 0;
        retryCount = 0;
        callbackLoadAndShow = false;
        if (Ads.IsRewardedReady(Settings.RewardedAdUnitId))
            ShowLoadedRewarded();
        else
        {
            // Set before the load call, because a provider that answers inside it would otherwise
            // find no waiting request and not show the ad.
            callbackLoadAndShow = true;
            Ads.LoadRewarded(Settings.RewardedAdUnitId);
        }
    }

    public void ShowBanner(bool show)
    {
        showBanner = show;
        if (!bannerLoaded)
            return;
        if (show)
            Ads.ShowBanner(Settings.BannerAdUnitId);
        else
            Ads.HideBanner(Settings.BannerAdUnitId);
    }

    /// <summary>
    /// Counts frame time only; time spent in the background is added by OnAppPause.
    /// </summary>
    public void OnUpdate() => interstitialTimer.Tick(Clock.DeltaTime);

    public void OnAppPause(bool paused)
    {
        // The real-time counter keeps running during a pause, so pausing at 100 and resuming at
        // 130 adds 30 seconds to the timer.
        var now = Platform.Clock.RealtimeSinceStartup;
        if (paused)
        {
            pauseTime = now;
            Scene.Log.Info($"AdsManager pause at {pauseTime:0.##}");
            return;
        }

        interstitialTimer.AddPaused(now - pauseTime);
        Scene.Log.Info($"AdsManager resume: {now - pauseTime:0.##} s paused count toward the interstitial");
    }

    private void CallInterstitialBack(int result) => CallOnce(ref callbackIntertitial, result);

    private void CallReady(int result) => CallOnce(ref callbackRewardVideoReady, result);

    // The slot is emptied before the call, so a callback that starts the next request keeps its own.
    private static void CallOnce(ref Action<int>? slot, int result)
    {
        var callback = slot;
        slot = null;
        callback?.Invoke(result);
    }

    /// <summary>
    /// Needs a loaded ad; reached directly from ShowRewardVideo or, after a wait, from
    /// OnRewardedLoaded. The timer stops before the show call because the provider may answer
    /// inside it.
    /// </summary>
    private void ShowLoadedRewarded()
    {
        CallReady(1);
        interstitialTimer.Stop();
        Ads.ShowRewarded(Settings.RewardedAdUnitId);
    }

    /// <summary>
    /// Clearing the flag keeps a later load from opening an ad nobody is waiting for. CallReady
    /// does nothing if ready was already answered.
    /// </summary>
    private void GiveUpRewarded()
    {
        callbackLoadAndShow = false;
        CallReady(0);
        interstitialTimer.Reset();
    }

    private void OnInterstitialLoaded(AdInfo ad) => Scene.Log.Info("AdsManager interstitial loaded from " + ad.NetworkName);

    /// <summary>
    /// Reported but not retried here; a due request that finds nothing ready asks again.
    /// </summary>
    private void OnInterstitialLoadFailed(string adUnitId, AdError error) =>
        AnalyticsSdk.AdEvent(AdAction.FailedShow, AdKind.Interstitial, NoNetwork, adUnitId);

    private void OnInterstitialDisplayed(AdInfo ad) =>
        AnalyticsSdk.AdEvent(AdAction.Show, AdKind.Interstitial, ad.NetworkName, ad.AdUnitId);

    private void OnInterstitialDisplayFailed(AdInfo ad, AdError error)
    {
        // Without an answer the caller would wait for good and the timer would stay stopped.
        Scene.Log.Info("AdsManager interstitial display failed: " + error.Message);
        CallInterstitialBack(0);
        interstitialTimer.Restart();
        Ads.LoadInterstitial(Settings.InterstitialAdUnitId);
    }

    private void OnInterstitialClicked(AdInfo ad)
    {
        Scene.Log.Info("AdsManager interstitial clicked");
        AnalyticsSdk.AdEvent(AdAction.Clicked, AdKind.Interstitial, ad.NetworkName, ad.AdUnitId);
    }

    private void OnInterstitialHidden(AdInfo ad)
    {
        Scene.Log.Info("AdsManager interstitial hidden");
        // The next ad is requested at once, while the caller's answer waits for the coroutine.
        Ads.LoadInterstitial(Settings.InterstitialAdUnitId);
        StartRoutine(FinishInterstitial());
    }

    private IEnumerator FinishInterstitial()
    {
        yield return dismissWait;
        // The callback runs before the restart, so the restart has the last word on the timer.
        CallInterstitialBack(1);
        interstitialTimer.Restart();
        Scene.Log.Info("AdsManager interstitial finished");
        Analytics.Instance?.LogDesignEvent("ShowInterFinish");
        Platform.SecondAnalytics.CustomEvent("ShowInterFinish");
    }

    private void OnRewardedLoaded(AdInfo ad)
    {
        Scene.Log.Info("AdsManager rewarded loaded from " + ad.NetworkName);
        if (!callbackLoadAndShow)
            return;
        // Cleared before showing, so one request opens at most one ad from this path.
        callbackLoadAndShow = false;
        ShowLoadedRewarded();
    }

    private void OnRewardedLoadFailed(string adUnitId, AdError error)
    {
        Scene.Log.Info("AdsManager rewarded load failed: " + error.Message);
        // A request that has to load gets up to three loads: failures at counts 0 and 1 each
        // schedule a retry, and a failure at count 2 gives up.
        if (retryCount > 1)
            GiveUpRewarded();
        else
        {
            retryCount++;
            StartRoutine(RetryRewardedLoad());
        }

        AnalyticsSdk.AdEvent(AdAction.FailedShow, AdKind.RewardedVideo, NoNetwork, adUnitId);
    }

    private IEnumerator RetryRewardedLoad()
    {
        yield return retryWait;
        Ads.LoadRewarded(Settings.RewardedAdUnitId);
    }

    private void OnRewardedDisplayFailed(AdInfo ad, AdError error)
    {
        Scene.Log.Info("AdsManager rewarded display failed: " + error.Message);
        // The limit is one higher than for loads, though both failures share the count, and the
        // reload starts without retryWait.
        if (retryCount > 2)
            GiveUpRewarded();
        else
        {
            retryCount++;
            Ads.LoadRewarded(Settings.RewardedAdUnitId);
        }

        AnalyticsSdk.AdEvent(AdAction.FailedShow, AdKind.RewardedVideo, ad.NetworkName, ad.AdUnitId);
    }

    private void OnRewardedDisplayed(AdInfo ad)
    {
        Scene.Log.Info("AdsManager rewarded displayed");
        AnalyticsSdk.AdEvent(AdAction.Show, AdKind.RewardedVideo, ad.NetworkName, ad.AdUnitId);
    }

    private void OnRewardedClicked(AdInfo ad)
    {
        Scene.Log.Info("AdsManager rewarded clicked");
        AnalyticsSdk.AdEvent(AdAction.Clicked, AdKind.RewardedVideo, ad.NetworkName, ad.AdUnitId);
    }

    private void OnRewardReceived(AdInfo ad)
    {
        Scene.Log.Info("AdsManager reward received");
        // Only noted here; the caller hears of it from FinishRewarded once the ad has closed.
        rewardResult = 1;
        AnalyticsSdk.AdEvent(AdAction.RewardReceived, AdKind.RewardedVideo, ad.NetworkName, ad.AdUnitId);
    }

    private void OnRewardedHidden(AdInfo ad)
    {
        Scene.Log.Info("AdsManager rewarded hidden");
        // Both are cleared before the preload, so its ad isn't shown unasked and its failures
        // start from a fresh count.
        callbackLoadAndShow = false;
        retryCount = 0;
        Ads.LoadRewarded(Settings.RewardedAdUnitId);
        StartRoutine(FinishRewarded());
    }

    private IEnumerator FinishRewarded()
    {
        yield return dismissWait;
        // The result is read after the wait, so a reward reported within 0.05 seconds after the ad
        // was hidden still gives 1. An ad closed without a reward gives 0.
        CallOnce(ref callbackRewardVideo, rewardResult);
        interstitialTimer.Restart();
    }

    private void OnBannerLoaded(AdInfo ad)
    {
        // Set even when no banner is wanted, so a later ShowBanner(true) can show it at once. The
        // Loaded event is sent only if the banner is shown here.
        bannerLoaded = true;
        Scene.Log.Info("AdsManager banner loaded");
        if (!showBanner)
            return;
        Ads.ShowBanner(Settings.BannerAdUnitId);
        AnalyticsSdk.AdEvent(AdAction.Loaded, AdKind.Banner, ad.NetworkName, ad.AdUnitId);
    }

    private void OnBannerLoadFailed(string adUnitId, AdError error)
    {
        Scene.Log.Info("AdsManager banner load failed: " + error.Message);
        AnalyticsSdk.AdEvent(AdAction.FailedShow, AdKind.Banner, NoNetwork, adUnitId);
    }

    private void OnBannerClicked(AdInfo ad) =>
        AnalyticsSdk.AdEvent(AdAction.Clicked, AdKind.Banner, ad.NetworkName, ad.AdUnitId);
}
