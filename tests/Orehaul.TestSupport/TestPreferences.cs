/*
 * Wraps an in-memory store and notes how often each key is set, so a test can tell a needless
 * write from a needed one. Every setter raises the key's count and then forwards the value; reads,
 * deletions and saves go straight to the store.
 */
using Orehaul.Engine.Platform.Preferences;

namespace Orehaul.TestSupport;

/// <summary>In-memory preferences that count the writes of each key and the flushes to disk.</summary>
public sealed class TestPreferences : IPreferences
{
    private readonly MemoryPreferences store = new();
    private readonly Dictionary<string, int> writes = [];

    /// <summary>How many times the store was asked to write itself out.</summary>
    public int FlushCount => store.SaveCount;

    /// <summary>
    /// A key that was never set gives zero.
    /// </summary>
    public int Writes(string key) => writes.GetValueOrDefault(key);

    /// <summary>
    /// Forgets the write counts only: stored values stay, and so does FlushCount, which the store
    /// keeps.
    /// </summary>
    public void ClearCounts()
    {
        writes.Clear();
    }

    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => store.GetFloat(key, defaultValue);

    public void SetString(string key, string value)
    {
        // Setting an unchanged value counts as well, since nothing is compared with the stored
        // one.
        writes[key] = Writes(key) + 1;
        store.SetString(key, value);
    }

    /// <summary>
    /// Shares the key's count with the string overload.
    /// </summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        writes[key] = Writes(key) + 1;
        store.SetString(key, value);
    }

    public void SetInt(string key, int value)
    {
        writes[key] = Writes(key) + 1;
        store.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        writes[key] = Writes(key) + 1;
        store.SetFloat(key, value);
    }

    public bool HasKey(string key) => store.HasKey(key);

    public PreferenceKind? KindOf(string key) => store.KindOf(key);

    public void DeleteKey(string key) => store.DeleteKey(key);

    public void DeleteAll() => store.DeleteAll();

    public void Save() => store.Save();
}
