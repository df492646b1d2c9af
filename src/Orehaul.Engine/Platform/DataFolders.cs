namespace Orehaul.Engine.Platform;

/// <summary>
/// Where the game keeps its per-user data (preferences, block files, logs) and reads its content
/// (design tables, stage layouts) from.
/// </summary>
public sealed class DataFolders
{
    /// <summary>The folder name under the per-user application data folder.</summary>
    public const string AppFolderName = "Orehaul";

    /// <summary>The hidden folder name under the home folder when there is no application data folder.</summary>
    public const string HomeFolderName = ".orehaul";

    /// <summary>
    /// Resolves both folders. A null override means the default: the per-user data folder
    /// (<see cref="DefaultSaveFolder()"/>) and <c>content</c> beside the executable.
    /// </summary>
    /// <exception cref="ArgumentException">An override is empty or blank.</exception>
    public DataFolders(string? saveDirOverride = null, string? contentDirOverride = null)
    {
        SaveFolder = Path.GetFullPath(Resolve(saveDirOverride, nameof(saveDirOverride)) ?? DefaultSaveFolder());
        ContentFolder = Path.GetFullPath(Resolve(contentDirOverride, nameof(contentDirOverride))
            ?? Path.Combine(AppContext.BaseDirectory, "content"));
    }

    /// <summary>The full path of the per-user data folder; it may not exist yet (see <see cref="EnsureSaveFolder"/>).</summary>
    public string SaveFolder { get; }

    /// <summary>The full path of the content folder.</summary>
    public string ContentFolder { get; }

    /// <summary>Creates the save folder if it is missing and returns its path.</summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public string EnsureSaveFolder()
    {
        Directory.CreateDirectory(SaveFolder);
        return SaveFolder;
    }

    /// <summary>
    /// The per-user data folder of this machine: the local application data folder plus
    /// <c>Orehaul</c>, else the home folder plus <c>.orehaul</c>, else <c>orehaul-data</c> in the
    /// working folder when the environment names neither.
    /// </summary>
    public static string DefaultSaveFolder() => DefaultSaveFolder(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultSaveFolder(string? localAppData, string? home)
    {
        if (!string.IsNullOrWhiteSpace(localAppData))
            return Path.Combine(localAppData, AppFolderName);
        if (!string.IsNullOrWhiteSpace(home))
            return Path.Combine(home, HomeFolderName);
        return Path.Combine(Environment.CurrentDirectory, "orehaul-data");
    }

    private static string? Resolve(string? path, string paramName)
    {
        if (path is null)
            return null;
        ArgumentException.ThrowIfNullOrWhiteSpace(path, paramName);
        return path;
    }
}
