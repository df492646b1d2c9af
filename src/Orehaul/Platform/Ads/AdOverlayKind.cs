namespace Orehaul.Platform.Ads;

/// <summary>What the full-screen ad overlay is showing.</summary>
public enum AdOverlayKind
{
    None,
    Interstitial,
    Rewarded,
}
