namespace Orehaul.Platform.Ads;

/// <summary>The kind of ad in an ad event.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    RewardedVideo,
}
