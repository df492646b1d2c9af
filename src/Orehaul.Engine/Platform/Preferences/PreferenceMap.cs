/*
 * Holds the typed values behind both the in-memory and the file-backed preferences stores. Getters
 * give the default when the key is missing or holds another kind. Setters, Remove and Clear return
 * whether anything changed, which FilePreferences ORs into its dirty flag to decide whether Save
 * has work.
 */
using System.Runtime.InteropServices;

namespace Orehaul.Engine.Platform.Preferences;

/// <summary>
/// The typed values of a preferences store by key. Each setter says whether the stored value
/// changed; a string value keeps its characters in a buffer of its key (<see cref="PreferenceText"/>).
/// </summary>
internal sealed class PreferenceMap
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public Dictionary<string, PreferenceValue>.Enumerator GetEnumerator() => values.GetEnumerator();

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text!.ToString() : defaultValue;

    /// <summary>
    /// Kinds are not converted: a key holding the float 3 gives defaultValue here, not 3.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public PreferenceKind? KindOf(string key) => values.TryGetValue(key, out var v) ? v.Kind : null;

    public bool SetString(string key, string value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        // A slot just added holds the default value, which has no Text, so existed must be tested
        // before Text is used.
        if (existed && slot.Kind == PreferenceKind.String)
            return slot.Text!.Set(value);
        slot = PreferenceValue.Of(value);
        return true;
    }

    public bool SetString(string key, ReadOnlySpan<char> value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        if (existed && slot.Kind == PreferenceKind.String)
            return slot.Text!.Set(value);
        // Reached for a new key or one that held a number; the slot is a reference into the
        // dictionary, so this assignment stores the value without a second lookup.
        slot = new PreferenceValue(PreferenceKind.String, new PreferenceText(value), 0, 0f);
        return true;
    }

    public bool SetNumber(string key, PreferenceValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        if (existed && slot.IsSameNumberAs(value))
            return false;
        slot = value;
        return true;
    }

    public bool Remove(string key) => values.Remove(key);

    public bool Clear()
    {
        // Read before clearing, so that emptying an already empty store reports no change.
        var had = values.Count > 0;
        values.Clear();
        return had;
    }

    /// <summary>Replaces every value with those read from a file.</summary>
    public void Load(Dictionary<string, PreferenceValue> read)
    {
        // Returns no change flag, so a freshly loaded file store does not count as dirty.
        values.Clear();
        foreach (var (key, value) in read)
            values[key] = value;
    }
}
