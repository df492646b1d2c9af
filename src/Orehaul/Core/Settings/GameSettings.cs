/*
 * Builds one settings object at start-up from three layers: a non-empty environment variable wins
 * over a non-empty file value, which wins over the built-in default. Load reads the JSON into a
 * SettingsFile, merges each value through Pick, then checks the merged result, so a bad value is
 * caught whichever layer supplied it. Problems covered by those checks are logged and replaced
 * with defaults instead of stopping the game.
 */
using System.Text;
using System.Text.Json;
using Orehaul.Data.Save;
using Orehaul.Engine.Platform.Logging;
using Orehaul.Platform.Ads;
using Orehaul.Platform.Analytics;

namespace Orehaul.Core.Settings;

/// <summary>
/// The run's secrets and SDK ids: read from <c>settings.json</c> in the content folder, each
/// overridable by an environment variable. Values are never logged; errors name the setting only.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The settings file's name inside the content folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The progress record's cipher key and vector.</summary>
    public SaveCipherSettings Save { get; init; } = SaveCipherSettings.Default;

    /// <summary>The ad key and unit ids.</summary>
    public AdSettings Ads { get; init; } = new();

    /// <summary>The attribution tokens and secret.</summary>
    public AttributionSettings Attribution { get; init; } = new();

    /// <summary>
    /// Reads the settings file (a missing file gives the defaults), then applies the environment
    /// overrides. A damaged file or a malformed value is reported and the default is kept.
    /// </summary>
    public static GameSettings Load(string contentFolder, Func<string, string?> environment, ILog log)
    {
        var path = Path.Combine(contentFolder, FileName);
        var file = new SettingsFile();
        if (File.Exists(path))
        {
            try
            {
                // A file holding only the JSON literal null deserializes to null, hence the
                // fallback to an empty SettingsFile.
                file = JsonSerializer.Deserialize(File.ReadAllText(path), SettingsJsonContext.Default.SettingsFile) ?? new SettingsFile();
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
            {
                // Only the exception's type is logged, because a JSON error message could quote
                // part of the file.
                log.Error($"Settings file {path} could not be read ({ex.GetType().Name}); using the built-in settings.");
                file = new SettingsFile();
            }
        }

        // Empty text counts as unset in both layers: with the variable set to "" and the file
        // holding "abc", the result is "abc".
        string Pick(string? fromFile, string variable, string fallback) =>
            environment(variable) is { Length: > 0 } fromEnv ? fromEnv : fromFile is { Length: > 0 } ? fromFile : fallback;

        var defaults = SaveCipherSettings.Default;
        var key = Pick(file.Save?.Key, "OREHAUL_SAVE_KEY", defaults.Key);
        var iv = Pick(file.Save?.IV, "OREHAUL_SAVE_IV", defaults.IV);
        // Bytes are counted, not characters, since AES256Cipher encodes the text as UTF-8 and
        // throws on any other length; 31 ASCII letters plus "é" make 33 bytes and are refused. Key
        // and vector are checked separately, so one can fall back while the other stays custom.
        if (Encoding.UTF8.GetByteCount(key) != 32)
        {
            log.Error("Setting save.key must be 32 bytes of UTF-8; using the built-in key.");
            key = defaults.Key;
        }

        if (Encoding.UTF8.GetByteCount(iv) != 16)
        {
            log.Error("Setting save.iv must be 16 bytes of UTF-8; using the built-in vector.");
            iv = defaults.IV;
        }

        var adDefaults = new AdSettings();
        var ads = new AdSettings
        {
            SdkKey = Pick(file.Ads?.SdkKey, "OREHAUL_AD_SDK_KEY", adDefaults.SdkKey),
            InterstitialAdUnitId = Pick(file.Ads?.InterstitialAdUnitId, "OREHAUL_AD_INTERSTITIAL_ID", adDefaults.InterstitialAdUnitId),
            RewardedAdUnitId = Pick(file.Ads?.RewardedAdUnitId, "OREHAUL_AD_REWARDED_ID", adDefaults.RewardedAdUnitId),
            BannerAdUnitId = Pick(file.Ads?.BannerAdUnitId, "OREHAUL_AD_BANNER_ID", adDefaults.BannerAdUnitId),
        };
        // One malformed value discards all the ad settings, including valid overrides, so built-in
        // and custom ids are never mixed after a failure.
        if (ads.FindMalformed() is { } bad)
        {
            log.Error($"Setting ads.{bad} is not in its required form; using the built-in ad settings.");
            ads = adDefaults;
        }

        // The secret is read from the environment alone, and an unset or empty variable leaves it
        // at default without an error.
        var secret = default(AttributionSecret);
        if (environment("OREHAUL_ATTRIBUTION_SECRET") is { Length: > 0 } secretText && !TryParseSecret(secretText, out secret))
            log.Error("Setting OREHAUL_ATTRIBUTION_SECRET must be five comma-separated whole numbers; no secret is used.");

        var attribution = new AttributionSettings
        {
            AppTokenAND = Pick(file.Attribution?.AppTokenAND, "OREHAUL_ATTRIBUTION_TOKEN", ""),
            AppTokenIOS = file.Attribution?.AppTokenIOS ?? "",
            AppSecret = secret,
        };
        return new GameSettings { Save = new SaveCipherSettings { Key = key, IV = iv }, Ads = ads, Attribution = attribution };
    }

    /// <summary>
    /// Accepts "1, 2, 3, 4, 5" because parts are trimmed; "1,2,3,4" fails on the count and
    /// "1,,3,4,5" on the empty part. The out value stays default on failure, which Load relies on.
    /// </summary>
    private static bool TryParseSecret(string text, out AttributionSecret secret)
    {
        secret = default;
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var values = new long[5];
        if (parts.Length != 5)
            return false;
        for (var i = 0; i < 5; i++)
        {
            // The invariant culture keeps sign parsing the same on every machine; a number outside
            // the range of long returns false instead of throwing.
            if (!long.TryParse(parts[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out values[i]))
                return false;
        }

        secret = new AttributionSecret(values[0], values[1], values[2], values[3], values[4]);
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => "GameSettings { (hidden) }";
}
