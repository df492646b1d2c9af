using Orehaul.Platform.Ads;
using Orehaul.Platform.Analytics;

namespace Orehaul.Platform;

/// <summary>The settings of the SDKs a run uses.</summary>
public sealed record PlatformSettings
{
    public AdSettings Ads { get; init; } = new();

    public LocalAdSettings LocalAds { get; init; } = new();

    public AttributionSettings Attribution { get; init; } = new();
}
