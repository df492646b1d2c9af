namespace Orehaul.Engine.Platform.Files;

/// <summary>
/// Chooses the per-user data folder by each system's convention: <c>$XDG_DATA_HOME/Orehaul</c>
/// (else <c>~/.local/share/Orehaul</c>) on Linux, <c>%LOCALAPPDATA%\Orehaul</c> on Windows and
/// <c>~/Library/Application Support/Orehaul</c> on macOS.
/// </summary>
/// <remarks>
/// Earlier builds fell back to <c>~/.orehaul</c> when the system named no application data folder.
/// While the conventional folder holds nothing and that one holds data, the game keeps using it in
/// place: moving a save between folders can only lose it, and leaving it costs nothing.
/// </remarks>
public static class UserDataLocation
{
    /// <summary>The folder name under the per-user application data folder.</summary>
    public const string AppFolderName = "Orehaul";

    /// <summary>The hidden folder under the home folder that earlier builds could have used.</summary>
    public const string FormerHomeFolderName = ".orehaul";

    /// <summary>The folder under the working folder when the machine names no home at all.</summary>
    public const string LastResortFolderName = "orehaul-data";

    /// <summary>The data folder of this machine.</summary>
    public static string ForThisMachine() =>
        Choose(ThisOs(), UserFolders.OfThisMachine(), HoldsData, Environment.CurrentDirectory);

    /// <summary>
    /// The data folder for <paramref name="os"/> and <paramref name="folders"/>;
    /// <paramref name="holdsData"/> tells whether a folder exists with something in it.
    /// </summary>
    public static string Choose(HostOs os, UserFolders folders, Func<string, bool> holdsData, string workingFolder)
    {
        ArgumentNullException.ThrowIfNull(folders);
        ArgumentNullException.ThrowIfNull(holdsData);
        var home = Usable(folders.Home);
        var conventional = Conventional(os, folders, home);
        if (conventional is null)
            return Path.Combine(workingFolder, LastResortFolderName);
        if (home is not null && !holdsData(conventional))
        {
            var former = Path.Combine(home, FormerHomeFolderName);
            if (holdsData(former))
                return former;
        }

        return conventional;
    }

    /// <summary>The system the game runs on.</summary>
    public static HostOs ThisOs() =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;

    /// <summary>True when <paramref name="folder"/> exists and has at least one entry.</summary>
    public static bool HoldsData(string folder)
    {
        try
        {
            return Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? Conventional(HostOs os, UserFolders folders, string? home)
    {
        string? baseFolder = os switch
        {
            HostOs.Windows => Usable(folders.LocalAppData) ?? (home is null ? null : Path.Combine(home, "AppData", "Local")),
            HostOs.MacOS => home is null ? null : Path.Combine(home, "Library", "Application Support"),
            // The XDG rules ignore a relative XDG_DATA_HOME.
            _ => Usable(folders.XdgDataHome) is { } xdg && xdg.StartsWith('/') ? xdg
                : home is null ? null : Path.Combine(home, ".local", "share"),
        };
        return baseFolder is null ? null : Path.Combine(baseFolder, AppFolderName);
    }

    private static string? Usable(string? path) => string.IsNullOrWhiteSpace(path) ? null : path;
}
