using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Platform.Ads;
using Orehaul.Platform.Analytics;
using Orehaul.Platform.Analytics.Local;

namespace Orehaul.Platform;

/// <summary>
/// The SDKs of one run: the ad SDK, the analytics SDKs, attribution, the social
/// SDK and the device clock. Registered in the scene's manager registry so that every test scene
/// starts with its own; the boot code registers the same one in each new scene.
/// </summary>
public sealed class GamePlatform
{
    public required ISystemClock Clock { get; init; }

    public required IAdProvider Ads { get; init; }

    public required IAnalyticsSdk Analytics { get; init; }

    public required ISecondAnalyticsSdk SecondAnalytics { get; init; }

    public required IAttributionSdk Attribution { get; init; }

    public required ISocialSdk Social { get; init; }

    public PlatformSettings Settings { get; init; } = new();

    /// <summary>The house-ad overlay when the local ad provider is in use, for the shell to draw.</summary>
    public AdOverlay? AdOverlay { get; init; }

    /// <summary>The platform registered in the scene, or a new local one registered there.</summary>
    public static GamePlatform Of(Scene scene)
    {
        var platform = scene.GetManager<GamePlatform>();
        if (platform is null)
        {
            platform = CreateLocal(scene);
            scene.RegisterManager(platform);
        }

        return platform;
    }

    /// <summary>
    /// The local stand-ins: house ads on an object that survives scene changes, analytics written
    /// to <see cref="AnalyticsEventFile.FileName"/> in the save folder, attribution and social SDKs
    /// that log. Not registered; see <see cref="Of"/>.
    /// </summary>
    public static GamePlatform CreateLocal(Scene scene, PlatformSettings? settings = null, ISystemClock? clock = null)
    {
        settings ??= new PlatformSettings();
        clock ??= new SystemClock();
        var log = scene.Log;
        var adsObject = new GameObject(scene, "[Ads]") { SurvivesSceneChange = true };
        var overlay = adsObject.AddComponent<AdOverlay>();
        overlay.AutoClose = settings.LocalAds.AutoClose;
        var ads = adsObject.AddComponent(new LocalAdProvider { Settings = settings.LocalAds });
        adsObject.AddComponent<AdOverlayView>();
        var file = new AnalyticsEventFile(Path.Combine(scene.Services.SaveFolder, AnalyticsEventFile.FileName), clock, log);
        return new GamePlatform
        {
            Clock = clock,
            Ads = ads,
            AdOverlay = overlay,
            Analytics = new LocalAnalyticsSdk(file, log),
            SecondAnalytics = new LocalSecondAnalyticsSdk(file, log),
            Attribution = new LocalAttributionSdk(log),
            Social = new LocalSocialSdk(log),
            Settings = settings,
        };
    }
}
