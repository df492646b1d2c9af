/*
 * Checks when an interstitial may show, what its caller is told and what happens to the interval
 * timer. StartAds starts a 60 second interval; a request then either shows an ad on the overlay or
 * is answered straight away. The callback gets 1 when the game may count the ad as finished and 0
 * when none was shown. A shown ad stops the timer and holds play until it closes, after which the
 * timer starts again from zero.
 */
using Orehaul.Core.Flow;
using Orehaul.Platform.Ads;

namespace Orehaul.Tests.Services;

public sealed class InterstitialTests : AdsSceneTest
{
    [Fact]
    public void NotDueBeforeTheIntervalAndAnsweredWithoutTheSdk()
    {
        StartAds();
        Run(59);
        var loads = Ads.InterstitialLoadRequests;
        // The start value -1 is not an answer the manager gives in these tests, so it stands for a
        // callback that has not run yet.
        var result = -1;
        Assert.False(AdsManager.IsReadyInterstitial());
        AdsManager.ShowInterstitial(r => result = r);
        Assert.Equal(0, result);
        Assert.False(Overlay.IsShowing);
        // A request that comes too early is refused before the SDK is involved, so it must not
        // trigger a load either.
        Assert.Equal(loads, Ads.InterstitialLoadRequests);
        Run(1);
        Assert.True(AdsManager.IsReadyInterstitial());
    }

    [Fact]
    public void ADueInterstitialShowsClosesAfterFiveSecondsAndRestartsTheTimer()
    {
        StartAds();
        Run(60);
        var result = -1;
        AdsManager.ShowInterstitial(r => result = r);
        Assert.Equal(AdOverlayKind.Interstitial, Overlay.Kind);
        Assert.False(AdsManager.InterstitialTimer.IsRunning);
        Run(4.9);
        // Close refuses and returns false until the five seconds are over. With 0.1 seconds left
        // the label still says 1, because the remaining time is rounded up.
        Assert.False(Overlay.Close());
        Assert.Equal("Close in 1", Overlay.CountdownText);
        Run(0.1);
        Assert.False(Overlay.IsShowing);
        // The overlay is gone at five seconds, but the caller hears of it a moment later, hence
        // the short extra run.
        Assert.Equal(-1, result);
        Run(0.05);
        Assert.Equal(1, result);
        Assert.True(AdsManager.InterstitialTimer.IsRunning);
        Assert.False(AdsManager.InterstitialTimer.IsDue);
        // The upper limit leaves room for the short time that passes after the restart.
        Assert.InRange(AdsManager.InterstitialTimer.Elapsed, 0, 0.02);
        Assert.Equal(["ShowInterStart", "ShowInterFinish"], Events("analytics", "design").ConvertAll(e => e["eventId"]));
        Assert.Equal(["ShowInterStart", "ShowInterFinish"], Events("second", "custom").ConvertAll(e => e["name"]));
        Assert.Contains($"show interstitial HouseAds {Units.InterstitialAdUnitId}", AdEvents());
    }

    [Fact]
    public void PlayStandsStillUnderTheAdAndGoesOnOnceItCloses()
    {
        StartAds();
        Run(60);
        AdsManager.ShowInterstitial(null);
        // Scene time must not move under the ad, although the ad's own countdown keeps running.
        var before = Scene.Clock.Time;
        Run(3);
        Assert.True(Overlay.HoldsPlay);
        Assert.Equal(before, Scene.Clock.Time, 6);
        Assert.Contains(Log.Lines, l => l.Contains("AdsManager pause", StringComparison.Ordinal));
        Run(2);
        Assert.False(Overlay.IsShowing);
        Assert.False(Overlay.HoldsPlay);
        Assert.Equal(1f, Scene.Clock.TimeScale);
        Assert.Contains(Log.Lines, l => l.Contains("AdsManager resume", StringComparison.Ordinal));
        // Scene time grows again after closing; 0.9 instead of a full second leaves room for the
        // frames around the change.
        Run(1);
        Assert.True(Scene.Clock.Time > before + 0.9);
    }

    /// <summary>
    /// Either flag alone is enough to make ads close by themselves. Only a run with a window and a
    /// player waits for the close button.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void AdsCloseThemselvesInRunsNobodyWatches(bool headless, bool unattended, bool autoClose)
    {
        var platform = GameBoot.Create(Host, new GameBootOptions { Headless = headless, Unattended = unattended, Clock = SystemClock });
        Assert.Equal(autoClose, platform.Settings.LocalAds.AutoClose);
    }

    [Fact]
    public void AClickOnTheAdIsReported()
    {
        StartAds();
        Run(60);
        AdsManager.ShowInterstitial(null);
        Overlay.Click();
        Assert.Contains($"clicked interstitial HouseAds {Units.InterstitialAdUnitId}", AdEvents());
    }

    /// <summary>
    /// With the timer running, 120 seconds away make the ad due. While an ad is showing the timer
    /// is stopped: the time is still added, but the timer does not run, so the combined check stays
    /// false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TimeInTheBackgroundCountsTowardTheInterval(bool timerRunning)
    {
        StartAds();
        if (!timerRunning)
        {
            Run(60);
            AdsManager.ShowInterstitial(null);
        }

        Host.Pause(true);
        // Frames do not run during the pause, so these 120 seconds can only come from the system
        // clock.
        SystemClock.Advance(120);
        Host.Pause(false);
        Assert.True(AdsManager.InterstitialTimer.Elapsed >= 120);
        Assert.Equal(timerRunning, AdsManager.InterstitialTimer.IsDue && AdsManager.InterstitialTimer.IsRunning);
    }

    [Fact]
    public void NoneLoadedWhenDueAnswersZeroAndRequestsALoad()
    {
        StartAds(new LocalAdSettings { FailLoads = true });
        // The background rewarded loads give up after their retries, which also restarts the interval.
        Assert.True(RunUntil(() => AdsManager.InterstitialTimer.IsDue, 5000));
        // Counted after the wait, so that only the load caused by the request below adds to it.
        var loads = Ads.InterstitialLoadRequests;
        var result = -1;
        AdsManager.ShowInterstitial(r => result = r);
        Assert.Equal(0, result);
        Assert.Equal(loads + 1, Ads.InterstitialLoadRequests);
        Assert.Contains($"failed_show interstitial no_network {Units.InterstitialAdUnitId}", AdEvents());
    }

    [Fact]
    public void ADisplayFailureAnswersZeroAndRestartsTheTimer()
    {
        StartAds(new LocalAdSettings { FailDisplays = true });
        Run(60);
        var result = -1;
        AdsManager.ShowInterstitial(r => result = r);
        // No time is run between the request and this check, so the failure is answered within the
        // call.
        Assert.Equal(0, result);
        Assert.True(AdsManager.InterstitialTimer.IsRunning);
        Assert.False(AdsManager.InterstitialTimer.IsDue);
    }

    [Fact]
    public void AdsOffFinishesAtOnceWithoutAnAd()
    {
        StartAds();
        GamePlayManager.Instance!.AdsOff = true;
        // Ten seconds are far short of the interval. The request still succeeds, and the elapsed
        // time drops from ten to zero.
        Run(10);
        var result = -1;
        AdsManager.ShowInterstitial(r => result = r);
        Assert.Equal(1, result);
        Assert.False(Overlay.IsShowing);
        Assert.Equal(0, AdsManager.InterstitialTimer.Elapsed, 3);
    }
}
