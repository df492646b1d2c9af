namespace Orehaul.Engine.Platform.Files;

/// <summary>
/// Where the game keeps its per-user data (preferences, block files, logs) and reads its content
/// (design tables, stage layouts) from.
/// </summary>
public sealed class DataFolders
{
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
        OwnerOnly.CreateFolder(SaveFolder);
        return SaveFolder;
    }

    /// <summary>The per-user data folder of this machine (see <see cref="UserDataLocation"/>).</summary>
    public static string DefaultSaveFolder() => UserDataLocation.ForThisMachine();

    private static string? Resolve(string? path, string paramName)
    {
        if (path is null)
            return null;
        ArgumentException.ThrowIfNullOrWhiteSpace(path, paramName);
        return path;
    }
}
