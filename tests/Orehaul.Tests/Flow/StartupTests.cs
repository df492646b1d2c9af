/*
 * Follows the start-up from the first loading screen to the lobby, and the later switches between
 * stages, by stepping frames and comparing scene times. The sequence is: wait for the ad SDK's
 * report, start the telemetry SDKs, run the loaders, wait briefly, then complete. BootWithPlay
 * replaces the play controller with a fake that records its calls, while tests that call Boot
 * directly keep the real one. TimeWhen turns a condition into the time at which it first held, so
 * delays are checked as differences.
 */
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Platform;
using Orehaul.Platform.Ads;
using Orehaul.Platform.Analytics;
using Orehaul.Platform.Analytics.Local;
using Orehaul.Services;
using Orehaul.UI;

namespace Orehaul.Tests.Flow;

public sealed class StartupTests : FlowSceneTest
{
    /// <summary>
    /// Null until BootWithPlay has run; tests on the real controller never set it.
    /// </summary>
    private FakeGamePlay? play;

    private GameManager Game => GameManager.Instance!;

    private UILoading Loading => UIManager.Instance!.GetLoadingUI;

    /// <summary>
    /// Giving the minimum and maximum ad interval the same value leaves only one possible interval,
    /// so the timer can be checked exactly. The fake goes in after the boot but before the frames
    /// that lead to loading, so it receives the Load call.
    /// </summary>
    private void BootWithPlay(LocalAdSettings? ads = null, int interval = 60)
    {
        Boot(new PlatformSettings { LocalAds = ads ?? new LocalAdSettings() });
        play = new FakeGamePlay(() => Scene.Clock.FrameCount) { InterstitialIntervalMin = interval, InterstitialIntervalMax = interval };
        Game.GamePlay = play;
    }

    /// <summary>Steps frame by frame until the condition holds; returns the scaled time of that frame.</summary>
    private double TimeWhen(Func<bool> condition)
    {
        Assert.True(RunUntil(condition));
        return Scene.Clock.Time;
    }

    [Fact]
    public void StartUpShowsOnlyTheLoadingScreenAtZeroAndWaitsForTheAdSdk()
    {
        BootWithPlay(new LocalAdSettings { InitDelay = 5f });
        Assert.True(UIManager.Instance!.IsLoadingShown);
        Assert.False(UIManager.Instance.IsLobbyShown);
        Assert.Equal("I GameManager OnGameStart", Log.Lines[0]);
        // The SDK needs 5 s here: at 4.9 s nothing may have moved yet, and at 5.1 s the report
        // must have arrived.
        Run(4.9);
        Assert.Equal(GameManagerStartupState.WaitingForAds, Game.StartupState);
        Assert.Equal(0f, Loading.FillAmount);
        Assert.Equal(0f, Loading.TargetFillAmount);
        Assert.False(Analytics.Instance!.IsAnalyticsReady);
        Run(0.2);
        Assert.True(Analytics.Instance.IsAnalyticsReady);
    }

    [Fact]
    public void TheGameManagerCapsTheFrameRateAndTheScreenSleepOnItsFirstFrame()
    {
        BootWithPlay();
        Step();
        Assert.Equal(60, Scene.Services.Display.TargetFrameRate);
        Assert.Equal(60, Scene.Services.Display.ScreenSleepTimeout);
    }

    [Fact]
    public void TheTelemetrySdksStartInOrderAfterTheAdSdkReports()
    {
        BootWithPlay();
        RunUntil(() => Game.StartupState == GameManagerStartupState.Loaded);
        string[] order =
        [
            "GameManager OnGameStart",
            "Analytics SDK started",
            "Analytics: analytics SDK initialised",
            "Attribution SDK started",
            "Social SDK started",
            "Social SDK app activation",
            "Second analytics SDK started",
            "GameManager LoadComplete",
        ];
        // Log lines carry an "I " prefix, added here for the search. A step that is missing gives
        // -1.
        var at = Array.ConvertAll(order, o => Log.Lines.FindIndex(l => l.StartsWith("I " + o, StringComparison.Ordinal)));
        // Checked before the order, since a -1 at the front would still count as sorted.
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.Order(), at);
    }

    /// <summary>
    /// Measured from the ad SDK's report, the gauge is sent to full at 0.5 s, loading completes at
    /// 1.0 s, and the banner is wanted 3 s after that, at 4.0 s.
    /// </summary>
    [Fact]
    public void TheGaugeAndLoadCompletionFollowTheAdSdkReportWithTheirDelays()
    {
        BootWithPlay(interval: 30);
        var reported = TimeWhen(() => Analytics.Instance!.IsAnalyticsReady);
        Assert.Equal(0f, Loading.TargetFillAmount);
        var full = TimeWhen(() => Loading.TargetFillAmount == 1f);
        Assert.Equal(0.5, full - reported, 3);
        // Within 0.05 s the fill has caught up with its target, well before loading completes.
        Run(0.05);
        Assert.Equal(1f, Loading.FillAmount, 4);
        var loaded = TimeWhen(() => Game.StartupState == GameManagerStartupState.Loaded);
        Assert.Equal(1.0, loaded - reported, 3);
        Assert.True(TableDataManager.Instance!.IsLoaded);
        Assert.True(Preferences.HasKey(UserDataManager.GameDataKey));
        Assert.Single(play!.Calls);
        Assert.Equal("Load", play.Calls[0].Call);
        Assert.True(TimeManager.Instance!.IsTimerStarted);
        var ads = AdsManager.Instance!;
        Assert.True(ads.InterstitialTimer.IsRunning);
        Assert.Equal(30, ads.InterstitialCheckTime);
        Assert.False(ads.IsBannerWanted);
        var banner = TimeWhen(() => ads.IsBannerWanted);
        Assert.Equal(3.0, banner - loaded, 3);
        Assert.True(Overlay.BannerVisible);
    }

    [Fact]
    public void FourLoadersRunOneAfterAnotherAndMoveTheGaugeByEqualShares()
    {
        BootWithPlay();
        var pending = new List<Action>();
        var list = new List<Action<Action>>();
        // Each loader only stores its completion callback, so the test decides when it finishes.
        // Exactly one stored callback per round shows that the next loader waits for the one
        // before.
        for (var i = 0; i < 4; i++)
            list.Add(pending.Add);
        Game.LoadProcess(list, 4);
        // Loading covers 0.2 to 0.9, so each of four loaders adds 0.7 / 4 = 0.175.
        float[] expected = [0.375f, 0.55f, 0.725f, 0.9f];
        foreach (var target in expected)
        {
            Assert.Single(pending);
            var done = pending[0];
            pending.Clear();
            done();
            // The last share, 0.9, can't be observed: when the fourth loader finishes, the gauge
            // is already sent on to 1.
            if (target < 0.9f)
                Assert.Equal(target, Loading.TargetFillAmount, 4);
        }

        Assert.Equal(1f, Loading.TargetFillAmount);
        Assert.Equal(GameManagerStartupState.WaitingAfterLoad, Game.StartupState);
        Run(0.5);
        Assert.Equal(GameManagerStartupState.Loaded, Game.StartupState);
    }

    [Fact]
    public void LoadCompletionRunsOnceWhateverTheCallbackAndAfterAConsentAnswer()
    {
        BootWithPlay();
        var completions = 0;
        var ownCallback = 0;
        Game.LoadCompleted += () => completions++;
        RunUntil(() => Game.StartupState == GameManagerStartupState.Loaded);
        ((LocalAnalyticsSdk)Platform.Analytics).AnswerConsent(ConsentStatus.Authorized);
        Game.Load(() => ownCallback++);
        Run(2.0);
        // The boot, the consent answer and the explicit Load give two completions between them,
        // not three, and the callback handed to Load isn't called. The consent answer initialises
        // analytics again without starting attribution a second time.
        Assert.Equal(2, completions);
        Assert.Equal(0, ownCallback);
        Assert.Equal(1, Log.Infos.Count(l => l.StartsWith("Attribution SDK started", StringComparison.Ordinal)));
        Assert.Equal(2, Log.Infos.Count(l => l == "Analytics: analytics SDK initialised"));
    }

    [Fact]
    public void TablesThatCannotBeReadStopTheStartUpAndSayWhereOnTheLoadingScreen()
    {
        // Has to point to the missing folder before the start-up reads the tables.
        Scene.Services.ContentFolder = Path.Combine(SaveFolder, "missing");
        var failures = new List<string>();
        BootWithPlay();
        Game.StartupFailed += failures.Add;
        Run(5);
        Assert.Equal(GameManagerStartupState.Failed, Game.StartupState);
        // The gauge stays at the 0.2 it had when the loaders began, and the play controller is
        // never asked to load.
        Assert.Equal(0.2f, Loading.FillAmount, 4);
        Assert.Empty(play!.Calls);
        Assert.True(Log.Contains("E TableDataManager"));
        var reason = Assert.Single(failures);
        Assert.Contains("Stage.csv", reason, StringComparison.Ordinal);
        // The event, StartupError and the loading screen must all carry the same reason.
        Assert.Equal(reason, Game.StartupError);
        Assert.Contains(reason, Loading.ErrorMessage, StringComparison.Ordinal);
        Assert.True(Loading.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Runs with the real play controller, which the boot itself has put in place.
    /// </summary>
    [Fact]
    public void ABootWithThePlayControllerEndsInTheLobbyASecondAfterLoadCompletion()
    {
        Boot();
        Assert.Same(GamePlayManager.Instance, Game.GamePlay);
        var loaded = TimeWhen(() => Game.StartupState == GameManagerStartupState.Loaded);
        var lobby = TimeWhen(() => !UIManager.Instance!.IsLoadingShown);
        Assert.Equal(1.0, lobby - loaded, 3);
        Assert.True(UIManager.Instance!.IsLobbyShown);
    }

    /// <summary>
    /// A failed ad initialisation is logged but must not hold up loading.
    /// </summary>
    [Fact]
    public void NoAdNetworkStillLetsTheGameLoad()
    {
        BootWithPlay(new LocalAdSettings { NoNetwork = true });
        Assert.True(RunUntil(() => Game.StartupState == GameManagerStartupState.Loaded));
        Assert.True(Log.Contains("not initialised"));
    }

    [Fact]
    public void StartAndEndPlaySwitchScreensAroundThePlayController()
    {
        BootWithPlay();
        RunUntil(() => Game.StartupState == GameManagerStartupState.Loaded);
        var ui = UIManager.Instance!;
        // Brings up the lobby directly, so that StartPlay has a lobby to hide.
        ui.LoadComplete();
        Game.StartPlay();
        Assert.False(ui.IsLobbyShown);
        Assert.True(ui.IsPlayShown);
        Game.EndPlay();
        Assert.True(ui.IsLobbyShown);
        Assert.False(ui.IsPlayShown);
        Assert.Equal(["Load", "StartPlay", "EndPlay"], play!.Calls.ConvertAll(c => c.Call));
    }

    [Fact]
    public void TheNextStageIsBuiltAfterTheMapHasRunAndTheMapGoesASecondLater()
    {
        BootWithPlay();
        RunUntil(() => Game.StartupState == GameManagerStartupState.Loaded);
        // Drops the start-up's Load, so index 0 is the EndPlay of this change and index 1 the new
        // Load.
        play!.Calls.Clear();
        var tapped = Scene.Clock.Time;
        Game.StartNextStage();
        Assert.Equal("EndPlay", play.Calls[0].Call);
        Assert.True(UIManager.Instance!.IsProgressLoadingShown);
        Assert.Equal(4f, UIManager.Instance.ProgressLoadingTime);
        var built = TimeWhen(() => play.Calls.Count == 2);
        Assert.Equal("Load", play.Calls[1].Call);
        // The map runs for 4 s and the build comes 0.6 s after that; up to two frames of lateness
        // and a tiny rounding error are allowed.
        Assert.InRange(built - tapped, 4.6 - 1e-4, 4.6 + 2 * Frame);
        var hidden = TimeWhen(() => !UIManager.Instance.IsProgressLoadingShown);
        Assert.Equal(1.0, hidden - built, 3);
    }
}
