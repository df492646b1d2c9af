using Orehaul.Engine.Platform.Logging;
using Orehaul.Engine.Platform.Preferences;

namespace Orehaul.Data.Save;

/// <summary>
/// Reads the stored records. A stored text that cannot be read is logged and kept under a spare
/// key, never overwritten, so that a damaged save costs the player nothing that cannot be recovered by hand.
/// </summary>
internal readonly struct SaveReader(IPreferences preferences, ILog log)
{
    public const string DamagedSuffix = ".damaged";

    /// <summary>Appended to the spare key to name the key that holds when the damage was found (UTC, ISO 8601).</summary>
    public const string FoundAtSuffix = ".foundAt";

    /// <summary>The stored progress record, or null when none is stored or it cannot be read.</summary>
    public UserData? ReadProgress(string key, SaveCipherSettings cipher)
    {
        var text = preferences.GetString(key, "");
        if (text.Length == 0)
            return null;
        if (SaveCodec.TryDecode(text, cipher, out var failure) is { } data)
            return data;
        KeepAside(key, text, failure, "a fresh progress record is used");
        return null;
    }

    /// <summary>The stored settings record, or null when none is stored or it cannot be read.</summary>
    public UserEtcInfo? ReadSettings(string key)
    {
        var text = preferences.GetString(key, "");
        if (text.Length == 0)
            return null;
        if (SaveCodec.TryParse(text, SaveJsonContext.Default.UserEtcInfo, out var failure) is { } info)
            return info;
        KeepAside(key, text, failure, "the default settings are used");
        return null;
    }

    private void KeepAside(string key, string text, string failure, string outcome)
    {
        var aside = key + DamagedSuffix;
        for (var n = 2; preferences.HasKey(aside); n++)
            aside = key + DamagedSuffix + n;
        preferences.SetString(aside, text);
        var foundAt = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        preferences.SetString(aside + FoundAtSuffix, foundAt);
        log.Error($"UserDataManager Load ERROR - \"{key}\" could not be read at {foundAt}: {failure}. The stored text is kept under \"{aside}\" and {outcome}.");
    }
}
