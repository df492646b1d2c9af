using System.Text;
using Orehaul.Engine.Platform.Files;
using Orehaul.Engine.Platform.Logging;

namespace Orehaul.Engine.Platform.Preferences;

/// <summary>
/// A preferences store kept in one JSON file in the save folder. Changes stay in memory until
/// <see cref="Save"/>, which writes a temporary file next to the real one, forces it to disk and
/// renames it over the real one, so that a crash at any point leaves the last complete file.
/// </summary>
/// <remarks>
/// A file that cannot be used (damaged, unreadable, a folder in its place, another version) is
/// logged, renamed aside to <c>NAME.damaged-TIMESTAMP</c> and never overwritten; the store then
/// starts empty. A temporary file left by a crashed write is deleted on load. A failed save is
/// logged once (again only after a save has worked in between) and leaves the previous file and
/// the in-memory values intact. A file that cannot be moved aside is never overwritten during this
/// run. On Unix the file is its owner's only (0600) and the folder is flushed after each rename.
/// </remarks>
public sealed class FilePreferences : IPreferences
{
    /// <summary>The default file name inside the save folder.</summary>
    public const string DefaultFileName = "prefs.json";

    /// <summary>The name under which failed saves are reported to <see cref="SaveFailures"/>.</summary>
    public const string SaveName = "preferences";

    private static readonly UTF8Encoding strictUtf8 = new(false, true);

    private readonly PreferenceMap values = new();
    private readonly ILog log;
    private readonly SaveFailures failures;
    private readonly PreferencesBuffer buffer = new();
    private readonly FileReplacer replacer;
    private readonly string folderPath;
    private bool dirty;

    // Set when a file exists that could not be read or moved aside: writing would destroy it.
    private bool saveBlocked;

    /// <summary>Opens the store in <paramref name="folder"/>, loading the file if there is one.</summary>
    public FilePreferences(string folder, ILog? log = null, string fileName = DefaultFileName, SaveFailures? failures = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        this.log = log ?? ConsoleLog.Instance;
        this.failures = failures ?? new SaveFailures();
        FilePath = Path.GetFullPath(Path.Combine(folder, fileName));
        TempPath = FilePath + ".tmp";
        folderPath = Path.GetDirectoryName(FilePath)!;
        replacer = new FileReplacer(FilePath, TempPath);
        Load();
    }

    /// <summary>The full path of the preferences file.</summary>
    public string FilePath { get; }

    /// <summary>The path a damaged file was moved to when this store was opened, if any.</summary>
    public string? DamagedFilePath { get; private set; }

    private string TempPath { get; }

    /// <summary>Test hook: runs after the temporary file is on disk and before it replaces the real one.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    /// <inheritdoc/>
    /// <exception cref="ArgumentException">The key or value is not valid UTF-16 text (a lone surrogate), which the file could not keep exactly.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        CheckText(key, nameof(key));
        CheckText(value, nameof(value));
        dirty |= values.SetString(key, value);
    }

    /// <inheritdoc/>
    /// <exception cref="ArgumentException">The key or value is not valid UTF-16 text (a lone surrogate), which the file could not keep exactly.</exception>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        CheckText(key, nameof(key));
        CheckText(value, nameof(value));
        dirty |= values.SetString(key, value);
    }

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));

    /// <inheritdoc/>
    public bool HasKey(string key) => values.HasKey(key);

    /// <inheritdoc/>
    public PreferenceKind? KindOf(string key) => values.KindOf(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => dirty |= values.Remove(key);

    /// <inheritdoc/>
    public void DeleteAll() => dirty |= values.Clear();

    /// <summary>Writes the store to its file if anything changed since it was loaded or last saved.</summary>
    /// <remarks>The clock calls this every second: it allocates nothing, and writes nothing when the text is what the last save wrote.</remarks>
    public void Save()
    {
        if (!dirty)
            return;
        buffer.Render(values);
        if (buffer.IsSaved)
        {
            dirty = false;
            return;
        }

        if (saveBlocked)
        {
            if (failures.Fail(SaveName))
                log.Error($"Preferences not saved: {FilePath} could not be read and is left untouched.");
            return;
        }

        var folder = folderPath;
        try
        {
            if (!Directory.Exists(folder))
                OwnerOnly.CreateFolder(folder);
            replacer.Replace(buffer.Text, BeforeReplace);
            dirty = false;
            buffer.MarkSaved();
            if (failures.Succeed(SaveName))
                log.Info($"Preferences saved to {FilePath} again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The clock saves every second: one line when the trouble starts, not one a second.
            if (failures.Fail(SaveName))
                log.Error($"Could not save preferences to {FilePath}: {e.Message} Progress is kept in memory and saved as soon as the folder can be written again.");
            TryDelete(TempPath);
        }
    }

    private void Put(string key, PreferenceValue value)
    {
        CheckText(key, nameof(key));
        dirty |= values.SetNumber(key, value);
    }

    private static void CheckText(string text, string paramName)
    {
        ArgumentNullException.ThrowIfNull(text, paramName);
        CheckText(text.AsSpan(), paramName);
    }

    private static void CheckText(ReadOnlySpan<char> text, string paramName)
    {
        try
        {
            strictUtf8.GetByteCount(text);
        }
        catch (EncoderFallbackException e)
        {
            throw new ArgumentException("The text holds a lone surrogate and cannot be stored exactly.", paramName, e);
        }
    }

    private void Load()
    {
        // A temporary file is only ever complete-but-unrenamed or partial; the real file is the
        // last one known to be whole, so the leftover goes.
        TryDelete(TempPath);
        if (Directory.Exists(FilePath))
        {
            SetAside("a folder stands where the file belongs");
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside("it cannot be read (" + e.Message + ")");
            return;
        }

        try
        {
            values.Load(PreferencesFile.Read(bytes));
        }
        catch (FormatException e)
        {
            SetAside(e.Message);
        }
    }

    private void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'");
        var target = $"{FilePath}.damaged-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            if (Directory.Exists(FilePath))
                Directory.Move(FilePath, target);
            else
                File.Move(FilePath, target);
            DamagedFilePath = target;
            log.Error($"Preferences file {FilePath} is damaged: {problem}. Kept it as {target}; starting with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {FilePath} is damaged: {problem}. Could not move it aside ({e.Message}); starting with empty preferences, and nothing is saved over it during this run.");
            saveBlocked = true;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save replaces it.
        }
    }
}
