namespace Orehaul.Engine.Platform.Preferences;

/// <summary>
/// A key-value preferences store of strings, ints and floats. Changes live in memory until
/// <see cref="Save"/> writes them out.
/// </summary>
public interface IPreferences
{
    /// <summary>The string under a key, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>The int under a key, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under a key, or <paramref name="defaultValue"/>.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores a string.</summary>
    void SetString(string key, string value);

    /// <summary>
    /// Stores the characters as a string value. The store copies them into a buffer it keeps for
    /// the key, so the caller may reuse its own buffer, and no string is made until the value is read.
    /// </summary>
    void SetString(string key, ReadOnlySpan<char> value);

    /// <summary>Stores an int.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>True when a value is stored under the key.</summary>
    bool HasKey(string key);

    /// <summary>The type of the value stored under the key, or null when there is none.</summary>
    PreferenceKind? KindOf(string key);

    /// <summary>Removes a key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes the store to its backing medium.</summary>
    void Save();
}
