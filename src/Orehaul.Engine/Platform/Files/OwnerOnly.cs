namespace Orehaul.Engine.Platform.Files;

/// <summary>
/// Creates the save folder's files and folders readable by their owner only on Unix (0600 and
/// 0700), so that other users of the machine can neither read a save nor plant one.
/// </summary>
public static class OwnerOnly
{
    private const UnixFileMode FileMode600 = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode FolderMode700 = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Options for opening a file that, when this call creates it, only its owner may read or write.</summary>
    public static FileStreamOptions Options(FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows() && mode != FileMode.Open && mode != FileMode.Truncate)
            options.UnixCreateMode = FileMode600;
        return options;
    }

    /// <summary>Creates <paramref name="folder"/> (and missing parents) for its owner only; an existing folder keeps its rights.</summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static DirectoryInfo CreateFolder(string folder) =>
        OperatingSystem.IsWindows() ? Directory.CreateDirectory(folder) : Directory.CreateDirectory(folder, FolderMode700);
}
