using System.Collections;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Services;
using Orehaul.UI;

namespace Orehaul.Core.Flow;

/// <summary>
/// Brings the app from launch to the first playable stage (ads, analytics, the load list with its
/// gauge, load completion), switches between lobby and play, runs the transition to the next
/// stage and offers the shared delayed call <see cref="Delay"/>.
/// </summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    /// <summary>The interstitial interval used while no play controller gives the configured one.</summary>
    public const int DefaultInterstitialInterval = 60;

    private const float GaugeAfterWait = 0.2f;
    private const float GaugeLoadShare = 0.7f;
    private const float NextStageLoadingTime = 4f;
    private static readonly WaitForSeconds halfSecond = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);

    private bool startupContinued;

    /// <summary>The stage play controller; it sets itself here when it is created.</summary>
    public IGamePlay? GamePlay { get; set; }

    public GameManagerStartupState StartupState
    {
        get => startupState;
        // Once stopped, the start-up stays stopped: the chain's later steps must not report progress.
        private set => startupState = startupState == GameManagerStartupState.Failed ? startupState : value;
    }

    /// <summary>Raised when <see cref="LoadComplete"/> has run.</summary>
    public event Action? LoadCompleted;

    protected override void OnStart()
    {
        var display = Scene.Services.Display;
        display.TargetFrameRate = 60;
        display.ScreenSleepTimeout = 60;
    }

    /// <summary>The start-up hook: called once at launch, after the scene's managers exist and before the first frame.</summary>
    public static void OnGameStart() => Instance?.BeginStartup();

    private void BeginStartup()
    {
        UIManager.Instance?.InitUI();
        Scene.Log.Info("GameManager OnGameStart");
        StartupState = GameManagerStartupState.WaitingForAds;
        AdsManager.Instance?.Initialize(OnAdsInitialized, static () => { });
    }

    private void OnAdsInitialized(bool state)
    {
        StartupState = GameManagerStartupState.AnalyticsStarted;
        Analytics.Instance?.Initialize(state, ContinueAfterAnalytics);
    }

    private void ContinueAfterAnalytics()
    {
        // The hub calls back again after every tracking-consent answer; loading twice would build the stage twice.
        if (startupContinued)
        {
            Scene.Log.Info("GameManager: analytics restarted, start-up already under way");
            return;
        }

        startupContinued = true;
        Analytics.Instance?.InitAttribution();
        StartupState = GameManagerStartupState.WaitingBeforeLoad;
        Delay(0.5f, StartLoading);
    }

    private void StartLoading()
    {
        if (StartupError is not null)
            return;
        SetLoadingGauge(GaugeAfterWait, 0.2f);
        Load(LoadComplete);
    }

    /// <summary>Builds the load list and runs it; completion always goes to <see cref="LoadComplete"/>, whatever <paramref name="complete"/> is.</summary>
    public override void Load(Action? complete)
    {
        StartupState = GameManagerStartupState.LoadingTables;
        var list = CreateLoadList();
        LoadProcess(list, list.Count);
    }

    private static List<Action<Action>> CreateLoadList()
    {
        var tables = TableDataManager.Instance;
        return tables is null ? [] : [tables.Load];
    }

    /// <summary>Runs the loaders one after another, moving the gauge after each; then load completion 0.5 s after the gauge is full.</summary>
    public void LoadProcess(List<Action<Action>> list, int count)
    {
        if (list.Count > 0)
        {
            list[0](() =>
            {
                list.RemoveAt(0);
                SetLoadingGauge(GaugeAfterWait + GaugeLoadShare * (count - list.Count) / count, 0.05f);
                LoadProcess(list, count);
            });
            return;
        }

        SetLoadingGauge(1f, 0.05f);
        StartupState = GameManagerStartupState.WaitingAfterLoad;
        Delay(0.5f, LoadComplete);
    }

    private GameManagerStartupState startupState;

    /// <summary>Why the start-up stopped, or null while it has not.</summary>
    public string? StartupError { get; private set; }

    /// <summary>Raised once when a loader reports that the start-up cannot go on.</summary>
    public event Action<string>? StartupFailed;

    /// <summary>
    /// Stops the start-up: a loader could not do its work (a bad design table, say). The reason is
    /// logged and shown on the loading screen instead of leaving the gauge standing still.
    /// </summary>
    public void FailStartup(string reason)
    {
        if (StartupError is not null)
            return;
        StartupError = reason;
        StartupState = GameManagerStartupState.Failed;
        Scene.Log.Error("Start-up stopped: " + reason);
        UIManager.Instance?.GetLoadingUI.ShowError(reason);
        StartupFailed?.Invoke(reason);
    }

    /// <summary>Starts the play clock, loads the progress, builds the stage and arms the ads.</summary>
    public void LoadComplete()
    {
        if (StartupError is not null)
            return;
        Scene.Log.Info("GameManager LoadComplete");
        StartupState = GameManagerStartupState.Loaded;
        TimeManager.Instance?.StartTimer();
        UserDataManager.Instance?.Load(null);

        GamePlay?.Load();
        var ads = AdsManager.Instance;
        ads?.SetInterstitialConfig(GamePlay?.InterstitialIntervalMin ?? DefaultInterstitialInterval,
            GamePlay?.InterstitialIntervalMax ?? DefaultInterstitialInterval);
        ads?.StartInterstitial();
        Delay(3f, static () => AdsManager.Instance?.ShowBanner(true));
        LoadCompleted?.Invoke();
    }

    /// <summary>The lobby's start button.</summary>
    public void StartPlay()
    {
        UIManager.Instance?.StartPlay();
        GamePlay?.StartPlay();
    }

    /// <summary>The HUD's exit button.</summary>
    public void EndPlay()
    {
        GamePlay?.EndPlay();
        UIManager.Instance?.EndPlay();
    }

    /// <summary>After a stage result: the progress map animates for 4 s, then the next stage is built and started.</summary>
    public void StartNextStage()
    {
        EndPlay();
        UIManager.Instance?.ShowProgressLoading(true, NextStageLoadingTime);
        Delay(0.1f, () => StartRoutine(NextStageLoading(NextStageLoadingTime)));
    }

    private IEnumerator NextStageLoading(float totalTime)
    {
        var clock = TimeManager.Instance;
        var elapsed = 0.0;
        while (elapsed < totalTime)
        {
            var before = clock?.GetScaledGameTime() ?? Clock.Time;
            yield return null;
            elapsed += (clock?.GetScaledGameTime() ?? Clock.Time) - before;
        }

        yield return halfSecond;
        GamePlay?.Load();
        yield return oneSecond;
        UIManager.Instance?.ShowProgressLoading(false, 0f);
    }

    /// <summary>
    /// Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled game time; never inside
    /// this call. The wait is a routine of this manager, so it ends unrun when the manager is deactivated or destroyed.
    /// </summary>
    public void Delay(float delay, Action action) => StartRoutine(DelayRoutine(delay, action));

    private static IEnumerator DelayRoutine(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    private static void SetLoadingGauge(float target, float time) => UIManager.Instance?.GetLoadingUI.SetLoadingGauge(target, time);
}
