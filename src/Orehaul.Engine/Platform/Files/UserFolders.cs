namespace Orehaul.Engine.Platform.Files;

/// <summary>
/// The facts of one machine that decide where per-user data goes: the home folder, the
/// <c>XDG_DATA_HOME</c> variable and the Windows local application data folder.
/// </summary>
public sealed record UserFolders(string? Home, string? XdgDataHome, string? LocalAppData)
{
    /// <summary>Reads the facts of this machine.</summary>
    public static UserFolders OfThisMachine() => new(
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : null);
}
