/*
 * Tests the popup that offers a reward for watching an ad, from the OK button to the callback.
 * Open starts the ad service and the UI, then opens the offer with a callback that records what is
 * paid. The tests then press OK, let time pass, close the ad overlay by hand and look at the
 * rewards, the popup and the wait overlay.
 */
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Platform;
using Orehaul.Platform.Ads;
using Orehaul.Tests.Services;
using Orehaul.UI;

namespace Orehaul.Tests.Interface;

public sealed class RewardedPopupTests : AdsSceneTest
{
    /// <summary>
    /// Recording each payment lets a test catch a second reward as well as a wrong amount.
    /// </summary>
    private readonly List<int> rewards = [];

    private static UIManager Ui => UIManager.Instance!;

    private static UIPopupManager Popups => Ui.GetPopupManager;

    /// <summary>
    /// AutoClose is off by default here so that the test itself decides how long an ad is watched.
    /// </summary>
    private void Open(LocalAdSettings? ads = null)
    {
        StartAds(ads ?? new LocalAdSettings { AutoClose = false });
        Ui.InitUI();
        Popups.Open_AdsRV(Ads_RV_Type.Magnetic, rewards.Add);
    }

    [Fact]
    public void WithoutInternetOnlyTheNoticeShows()
    {
        Open();
        Scene.Services.Reachability = new FixedReachability { Current = NetworkReachability.NotReachable };
        Popups.Pop_AdsRV.OnOK();
        Assert.True(Ui.GetNotify.NotifyInternetFail.ActiveSelf);
        Assert.False(Ui.AdsRVLoding.ActiveSelf);
        Assert.Same(Popups.Pop_AdsRV, Popups.Top);
        Run(2.6);
        Assert.False(Ui.GetNotify.NotifyInternetFail.ActiveSelf);
    }

    [Fact]
    public void AWatchedAdClosesThePopupAndRewardsOnce()
    {
        Open();
        Popups.Pop_AdsRV.OnOK();
        Assert.False(Ui.AdsRVLoding.ActiveSelf);
        // Closing after 15.1 seconds counts as watched, whereas the next test closes after 3
        // seconds and gets nothing.
        Run(15.1);
        Assert.True(Overlay.Close());
        Run(0.05);
        Assert.Equal([1], rewards);
        Assert.False(Popups.IsOpen);
    }

    [Fact]
    public void AnAdClosedEarlyLeavesThePopupOpenWithoutReward()
    {
        Open();
        Popups.Pop_AdsRV.OnOK();
        Run(3);
        Assert.True(Overlay.Close());
        Run(0.05);
        Assert.Empty(rewards);
        Assert.Same(Popups.Pop_AdsRV, Popups.Top);
    }

    [Fact]
    public void AnAdThatNeverLoadsLeavesTheWaitOverlayForTenSecondsAtMost()
    {
        Open(new LocalAdSettings { AutoClose = false, FailLoads = true });
        Popups.Pop_AdsRV.OnOK();
        // The load fails, so nothing but the ten second limit is relied on to remove the overlay,
        // and the offer stays open for another try.
        Run(10.1);
        Assert.False(Ui.AdsRVLoding.ActiveSelf);
        Assert.Empty(rewards);
        Assert.True(Popups.IsOpen);
    }

    [Fact]
    public void WithAdsOffTheOfferPaysAtOnce()
    {
        Open();
        GamePlayManager.Instance!.AdsOff = true;
        Popups.Pop_AdsRV.OnOK();
        // No time is run first: with ads off the reward has to come within OnOK itself.
        Assert.Equal([1], rewards);
        Assert.False(Popups.IsOpen);
        Assert.False(Ui.AdsRVLoding.ActiveSelf);
    }

    [Fact]
    public void OpeningTheOfferClosesTheSettingsFirst()
    {
        StartAds();
        Ui.InitUI();
        Popups.Open_Setting();
        Popups.Open_AdsRV(Ads_RV_Type.ResourceChange, null);
        // Opening the offer must replace the settings, not stack on them, so one popup remains.
        Assert.Single(Popups.CurrentPopup);
        Assert.False(Popups.Pop_Setting.GameObject.ActiveSelf);
        Assert.True(Popups.Pop_AdsRV.ResChange.ActiveSelf && !Popups.Pop_AdsRV.Magnetic.ActiveSelf);
    }
}
