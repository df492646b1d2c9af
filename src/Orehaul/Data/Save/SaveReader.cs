using System.Globalization;
using Orehaul.Engine.Platform.Logging;
using Orehaul.Engine.Platform.Preferences;

namespace Orehaul.Data.Save;

/// <summary>
/// Reads the stored records and the play time. A stored value that cannot be used (a damaged text,
/// a value of the wrong type, a negative play time) is logged and moved under a spare key, never
/// overwritten, so that a damaged save costs the player nothing that cannot be recovered by hand.
/// </summary>
internal readonly struct SaveReader(IPreferences preferences, ILog log)
{
    public const string DamagedSuffix = ".damaged";

    /// <summary>Appended to the spare key to name the key that holds when the damage was found (UTC, ISO 8601).</summary>
    public const string FoundAtSuffix = ".foundAt";

    /// <summary>The stored progress record, or null when none is stored or it cannot be read.</summary>
    public UserData? ReadProgress(string key, SaveCipherSettings cipher)
    {
        const string Outcome = "a fresh progress record is used";
        if (!HoldsText(key, "UserDataManager Load", Outcome))
            return null;
        var text = preferences.GetString(key, "");
        if (text.Length == 0)
            return null;
        if (SaveCodec.TryDecode(text, cipher, out var failure) is not { } data)
        {
            KeepAside(key, "UserDataManager Load", failure, Outcome);
            return null;
        }

        var filled = UserDataRepair.FillNulls(data);
        if (filled.Length > 0)
            log.Info($"UserDataManager Load - \"{key}\" held null for {filled}; those load as empty.");
        return data;
    }

    /// <summary>The stored settings record, or null when none is stored or it cannot be read.</summary>
    public UserEtcInfo? ReadSettings(string key)
    {
        const string Outcome = "the default settings are used";
        if (!HoldsText(key, "UserDataManager Load", Outcome))
            return null;
        var text = preferences.GetString(key, "");
        if (text.Length == 0)
            return null;
        if (SaveCodec.TryParse(text, SaveJsonContext.Default.UserEtcInfo, out var failure) is { } info)
            return info;
        KeepAside(key, "UserDataManager Load", failure, Outcome);
        return null;
    }

    /// <summary>The stored play time in whole seconds; 0 when none is stored or it is not a whole number of seconds from 0 up.</summary>
    public int ReadPlayTime(string key)
    {
        const string Where = "TimeManager StartTimer";
        const string Outcome = "play time starts from 0";
        switch (preferences.KindOf(key))
        {
            case null:
                return 0;
            case PreferenceKind.Int when preferences.GetInt(key) >= 0:
                return preferences.GetInt(key);
            case PreferenceKind.Int:
                KeepAside(key, Where, "it is negative (" + preferences.GetInt(key).ToString(CultureInfo.InvariantCulture) + ")", Outcome);
                return 0;
            default:
                KeepAside(key, Where, "it holds " + Describe(key) + " where a whole number of seconds belongs", Outcome);
                return 0;
        }
    }

    // A value of another type is read as "nothing stored" and would be overwritten without a word.
    private bool HoldsText(string key, string where, string outcome)
    {
        var kind = preferences.KindOf(key);
        if (kind is null or PreferenceKind.String)
            return true;
        KeepAside(key, where, "it holds " + Describe(key) + " where text belongs", outcome);
        return false;
    }

    private string Describe(string key) => preferences.KindOf(key) switch
    {
        PreferenceKind.Int => "the number " + preferences.GetInt(key).ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => "the number " + preferences.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
        _ => "the text \"" + Shorten(preferences.GetString(key)) + "\"",
    };

    private void KeepAside(string key, string where, string failure, string outcome)
    {
        var aside = key + DamagedSuffix;
        for (var n = 2; preferences.HasKey(aside); n++)
            aside = key + DamagedSuffix + n.ToString(CultureInfo.InvariantCulture);
        switch (preferences.KindOf(key))
        {
            case PreferenceKind.Int:
                preferences.SetInt(aside, preferences.GetInt(key));
                break;
            case PreferenceKind.Float:
                preferences.SetFloat(aside, preferences.GetFloat(key));
                break;
            default:
                preferences.SetString(aside, preferences.GetString(key));
                break;
        }

        // Moved, not copied: left in place it would be found damaged again, and kept again, at every start.
        preferences.DeleteKey(key);
        var foundAt = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        preferences.SetString(aside + FoundAtSuffix, foundAt);
        log.Error($"{where} ERROR - \"{key}\" could not be read at {foundAt}: {failure}. The stored value is kept under \"{aside}\" and {outcome}.");
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
