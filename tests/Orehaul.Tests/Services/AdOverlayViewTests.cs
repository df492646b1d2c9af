/*
 * Checks what the player sees of an ad: the full-screen panel with its countdown and close button,
 * and the banner strip. Ads are started through AdsSceneTest, and the view is then read after a
 * step, once it has caught up with the overlay's state.
 */
using Orehaul.Engine.UI;
using Orehaul.Platform.Ads;

namespace Orehaul.Tests.Services;

public sealed class AdOverlayViewTests : AdsSceneTest
{
    private AdOverlayView View => Overlay.GameObject.GetComponent<AdOverlayView>()!;

    [Fact]
    public void TheInterstitialCountsDownAndItsCloseButtonWorksAfterFiveSeconds()
    {
        // With AutoClose off the ad stays up after its five seconds, so the close button itself
        // can be tested.
        StartAds(new LocalAdSettings { AutoClose = false });
        AdsManager.ShowBanner(true);
        Assert.False(View.IsFullScreenShown);
        Run(60);
        Assert.True(View.IsBannerShown);
        AdsManager.ShowInterstitial(null);
        Step();
        Assert.True(View.IsFullScreenShown);
        Assert.False(View.IsBannerShown);
        Assert.Equal("Close in 5", View.CountdownLabel);
        Assert.False(View.CloseButton.Interactable);
        Assert.False(View.CloseButton.GameObject.ActiveSelf);
        // The button is hidden and disabled, so this early click must leave the ad open.
        View.CloseButton.Click();
        Assert.True(Overlay.IsShowing);
        Run(5);
        Assert.Equal("", View.CountdownLabel);
        Assert.True(View.CloseButton.GameObject.ActiveSelf);
        View.CloseButton.Click();
        Step();
        Assert.False(Overlay.IsShowing);
        Assert.False(View.IsFullScreenShown);
        Assert.True(View.IsBannerShown);
    }

    [Fact]
    public void TheBannerIsAWhiteStripAlongTheBottomOfTheWindow()
    {
        StartAds();
        AdsManager.ShowBanner(true);
        Step();
        Assert.True(View.IsBannerShown);
        View.Canvas.UpdateLayout();
        var strip = View.Canvas.GameObject.Transform.Find("Banner")!.GameObject;
        var rect = strip.GetComponent<RectTransform>()!.GetCanvasRect();
        // The canvas is 1280 by 720 with Y growing downwards, so a bottom edge of 720 touches the
        // window's lower border.
        Assert.Equal(720f, rect.Y + rect.Height, 3);
        Assert.Equal(1280f, rect.Width, 3);
        Assert.Equal(Orehaul.Engine.Rendering.Color.White, strip.GetComponent<Image>()!.Color);
    }
}
