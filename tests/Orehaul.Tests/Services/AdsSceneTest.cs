using Orehaul.Platform;
using Orehaul.Platform.Ads;
using Orehaul.Services;
using Orehaul.Tests.Flow;

namespace Orehaul.Tests.Services;

/// <summary>Ads manager and analytics hub started on the local stand-ins, without the rest of the start-up.</summary>
public abstract class AdsSceneTest : FlowSceneTest
{
    protected AdsManager AdsManager { get; private set; } = null!;

    protected AdSettings Units => Platform.Settings.Ads;

    /// <summary>Initialises the ad SDK and analytics and lets the first loads finish.</summary>
    protected void StartAds(LocalAdSettings? local = null, float interval = 60f)
    {
        UsePlatform(new PlatformSettings { LocalAds = local ?? new LocalAdSettings() });
        AdsManager = Orehaul.Services.AdsManager.Instance!;
        AdsManager.Initialize(ok => Analytics.Instance!.Initialize(ok, null), null);
        Run(1.6);
        AdsManager.SetInterstitialConfig(interval, interval);
        AdsManager.StartInterstitial();
    }

    /// <summary>The ad events in the event file as "action kind network unit".</summary>
    protected List<string> AdEvents() =>
        Events("analytics", "ad").ConvertAll(e => $"{e["action"]} {e["adType"]} {e["network"]} {e["adUnitId"]}");
}
