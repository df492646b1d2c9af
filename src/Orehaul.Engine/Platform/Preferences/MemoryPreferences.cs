namespace Orehaul.Engine.Platform.Preferences;

/// <summary>A preferences store that lives in memory only: for tests and throwaway runs.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly PreferenceMap values = new();

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values.SetString(key, value);
    }

    /// <inheritdoc/>
    public void SetString(string key, ReadOnlySpan<char> value) => values.SetString(key, value);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => values.SetNumber(key, PreferenceValue.Of(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => values.SetNumber(key, PreferenceValue.Of(value));

    /// <inheritdoc/>
    public bool HasKey(string key) => values.HasKey(key);

    /// <inheritdoc/>
    public PreferenceKind? KindOf(string key) => values.KindOf(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => values.Remove(key);

    /// <inheritdoc/>
    public void DeleteAll() => values.Clear();

    /// <inheritdoc/>
    public void Save() => SaveCount++;
}
