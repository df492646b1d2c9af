/*
 * Checks that the ads manager, its platform and its running interval survive a scene change.
 */
using Orehaul.Platform;

namespace Orehaul.Tests.Services;

public sealed class AdsSceneChangeTests : AdsSceneTest
{
    [Fact]
    public void TheAdsManagerAndItsSdkCarryOnInTheNextScene()
    {
        StartAds();
        Run(30);
        var before = AdsManager;
        var next = Host.LoadScene("Next");
        Assert.Same(before, Orehaul.Services.AdsManager.Instance);
        Assert.Same(Platform, next.GetManager<GamePlatform>());
        // Thirty seconds before the change and thirty after make up the 60 second interval.
        Run(30);
        Assert.True(before.InterstitialTimer.IsDue);
        var result = -1;
        before.ShowInterstitial(r => result = r);
        Run(5.1);
        Assert.Equal(1, result);
    }
}
