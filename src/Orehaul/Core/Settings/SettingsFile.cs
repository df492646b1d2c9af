/*
 * Holds the raw JSON values before GameSettings.Load merges and checks them. Everything is
 * nullable so that an absent section or value stays null and falls through to the next source.
 */
using System.Text.Json.Serialization;

namespace Orehaul.Core.Settings;

/// <summary>The shape of <c>content/settings.json</c>; every part may be left out.</summary>
internal sealed record SettingsFile
{
    [JsonPropertyName("save")]
    public SaveSection? Save { get; init; }

    [JsonPropertyName("ads")]
    public AdsSection? Ads { get; init; }

    [JsonPropertyName("attribution")]
    public AttributionSection? Attribution { get; init; }

    /// <summary>
    /// Lengths are not checked here; Load does that after the environment overrides.
    /// </summary>
    internal sealed record SaveSection
    {
        [JsonPropertyName("key")]
        public string? Key { get; init; }

        [JsonPropertyName("iv")]
        public string? IV { get; init; }
    }

    internal sealed record AdsSection
    {
        [JsonPropertyName("sdkKey")]
        public string? SdkKey { get; init; }

        [JsonPropertyName("interstitialAdUnitId")]
        public string? InterstitialAdUnitId { get; init; }

        [JsonPropertyName("rewardedAdUnitId")]
        public string? RewardedAdUnitId { get; init; }

        [JsonPropertyName("bannerAdUnitId")]
        public string? BannerAdUnitId { get; init; }
    }

    /// <summary>
    /// Has no field for the attribution secret, so one written in the JSON is ignored as an unknown
    /// property.
    /// </summary>
    internal sealed record AttributionSection
    {
        [JsonPropertyName("appTokenAND")]
        public string? AppTokenAND { get; init; }

        [JsonPropertyName("appTokenIOS")]
        public string? AppTokenIOS { get; init; }
    }
}
