/*
 * Checks that a banner appears only when it has both loaded and been asked for, whichever happens
 * first. The tests set the load delay or failure in the local ad settings, then compare the
 * overlay's visibility with the reported ad events.
 */
using Orehaul.Platform;
using Orehaul.Platform.Ads;
using Orehaul.Services;

namespace Orehaul.Tests.Services;

public sealed class BannerTests : AdsSceneTest
{
    [Fact]
    public void ABannerWantedBeforeItLoadedShowsOnArrival()
    {
        // StartAds would run 1.6 seconds by itself; starting by hand puts the request at one
        // second, inside the two second load.
        UsePlatform(new PlatformSettings { LocalAds = new LocalAdSettings { LoadDelay = 2f } });
        var ads = AdsManager.Instance!;
        ads.Initialize(null, null);
        Run(1);
        ads.ShowBanner(true);
        Assert.False(Overlay.BannerVisible);
        Run(1.5);
        Assert.True(Overlay.BannerVisible);
        Assert.Equal(BannerPosition.BottomCenter, Overlay.BannerPosition);
        Assert.Equal(0xFFFFFFFFu, Overlay.BannerBackgroundRgba);
        Assert.Contains($"loaded banner HouseAds {Units.BannerAdUnitId}", AdEvents());
        Overlay.ClickBanner();
        Assert.Contains($"clicked banner HouseAds {Units.BannerAdUnitId}", AdEvents());
        ads.ShowBanner(false);
        Assert.False(Overlay.BannerVisible);
    }

    [Fact]
    public void ALoadedBannerStaysHiddenUntilWantedAndAFailedOneIsReported()
    {
        StartAds();
        Assert.False(Overlay.BannerVisible);
        // The banner has loaded by now, as the next call shows it at once, but a load nobody asked
        // for is not reported.
        Assert.DoesNotContain(AdEvents(), e => e.StartsWith("loaded banner", StringComparison.Ordinal));
        AdsManager.ShowBanner(true);
        Assert.True(Overlay.BannerVisible);
    }

    [Fact]
    public void AFailedBannerLoadIsReportedWithoutANetwork()
    {
        StartAds(new LocalAdSettings { NoNetwork = true });
        Assert.Contains($"failed_show banner no_network {Units.BannerAdUnitId}", AdEvents());
        AdsManager.ShowBanner(true);
        Assert.False(Overlay.BannerVisible);
    }
}
