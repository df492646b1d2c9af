/*
 * Checks rewarded ads from request to pay-out. ShowRewardVideo takes two callbacks: the ready one
 * tells whether an ad could be shown, and the other one tells after closing whether the reward was
 * earned. Both write into one shared list, so the assertions cover their order as well as their
 * values. The remaining tests cover late loads, retries, display failures and play with ads turned
 * off.
 */
using Orehaul.Core.Flow;
using Orehaul.Platform.Ads;

namespace Orehaul.Tests.Services;

public sealed class RewardedTests : AdsSceneTest
{
    private readonly List<string> calls = [];

    /// <summary>
    /// Counts only failed loads, which have no network; a failed display is reported under HouseAds
    /// and does not match.
    /// </summary>
    private int RewardedLoadFailures() =>
        AdEvents().Count(e => e == $"failed_show rewarded_video no_network {Units.RewardedAdUnitId}");

    private void Request() => AdsManager.ShowRewardVideo(r => calls.Add("callback " + r), r => calls.Add("ready " + r));

    [Fact]
    public void WatchedToTheEndPaysOutAfterClosingAndRestartsTheInterval()
    {
        StartAds();
        // Half the interval passes first, so the elapsed time near zero further down proves a
        // restart.
        Run(30);
        Request();
        Assert.Equal(["ready 1"], calls);
        Assert.Equal(AdOverlayKind.Rewarded, Overlay.Kind);
        Assert.False(AdsManager.InterstitialTimer.IsRunning);
        Overlay.Click();
        Run(15);
        Assert.False(Overlay.IsShowing);
        // The overlay closes first and the reward callback follows a moment later.
        Run(0.05);
        Assert.Equal(["ready 1", "callback 1"], calls);
        Assert.True(AdsManager.InterstitialTimer.IsRunning);
        Assert.InRange(AdsManager.InterstitialTimer.Elapsed, 0, 0.02);
        var events = AdEvents();
        Assert.Contains($"show rewarded_video HouseAds {Units.RewardedAdUnitId}", events);
        Assert.Contains($"reward_received rewarded_video HouseAds {Units.RewardedAdUnitId}", events);
        Assert.Contains($"clicked rewarded_video HouseAds {Units.RewardedAdUnitId}", events);
        Assert.Single(Events("analytics", "ad_revenue"));
    }

    /// <summary>
    /// Closing early is allowed, unlike with an interstitial, but costs the reward: 14.9 seconds
    /// pay 0 and 15.0 pay 1.
    /// </summary>
    [Theory]
    [InlineData(10.0, 0)]
    [InlineData(14.9, 0)]
    [InlineData(15.0, 1)]
    public void TheRewardNeedsFifteenSecondsOfPlay(double closeAt, int reward)
    {
        StartAds(new LocalAdSettings { AutoClose = false });
        Request();
        Run(closeAt);
        Assert.True(Overlay.Close());
        Run(0.05);
        Assert.Equal(["ready 1", "callback " + reward], calls);
    }

    [Fact]
    public void ARequestBeforeTheAdHasLoadedShowsItOnArrival()
    {
        StartAds(new LocalAdSettings { LoadDelay = 3f });
        Request();
        // StartAds has already run 1.6 seconds, so this reaches 3.4 and the next run 3.6. The ad
        // arrives between the two, somewhat later than the three second delay alone.
        Run(1.8);
        Assert.Empty(calls);
        Run(0.2);
        Assert.Equal(["ready 1"], calls);
        Assert.Equal(AdOverlayKind.Rewarded, Overlay.Kind);
    }

    [Fact]
    public void FailedLoadsAreRetriedTwiceTwoSecondsApartBeforeTheCallerHears()
    {
        StartAds(new LocalAdSettings { FailLoads = true });
        // Gives the loads begun at start-up time to fail and stop, so that the counts below belong
        // to the request.
        Run(10);
        var loads = Ads.RewardedLoadRequests;
        var failures = RewardedLoadFailures();
        Request();
        // Three loads with two waits of two seconds between them end at seven seconds, which
        // leaves about one second for each load.
        Run(6.9);
        Assert.Empty(calls);
        Run(0.1);
        Assert.Equal(["ready 0"], calls);
        Assert.Equal(loads + 3, Ads.RewardedLoadRequests);
        Assert.Equal(failures + 3, RewardedLoadFailures());
        // After the refusal the request is finished: a longer wait brings no second answer.
        Run(20);
        Assert.Equal(["ready 0"], calls);
    }

    /// <summary>
    /// Here the ready callback has already said 1 when the display fails. The reward callback then
    /// stays silent, so a caller cannot rely on hearing from it after a ready 1.
    /// </summary>
    [Fact]
    public void ADisplayFailureReloadsWithoutCallingThePendingCallback()
    {
        StartAds(new LocalAdSettings { FailDisplays = true });
        Request();
        Assert.Equal(["ready 1"], calls);
        Assert.Equal(1, AdsManager.RetryCount);
        Assert.Contains($"failed_show rewarded_video HouseAds {Units.RewardedAdUnitId}", AdEvents());
        Run(5);
        Assert.Equal(["ready 1"], calls);
    }

    /// <summary>
    /// With ads off both callbacks get 1 within the call, in the usual order, and no overlay opens.
    /// </summary>
    [Fact]
    public void AdsOffPaysAtOnceAndRestartsTheInterval()
    {
        StartAds();
        GamePlayManager.Instance!.AdsOff = true;
        Run(20);
        Request();
        Assert.Equal(["ready 1", "callback 1"], calls);
        Assert.False(Overlay.IsShowing);
        Assert.Equal(0, AdsManager.InterstitialTimer.Elapsed, 3);
    }
}
