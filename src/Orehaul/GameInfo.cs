using System.Reflection;

namespace Orehaul;

/// <summary>Facts about the game build.</summary>
public static class GameInfo
{
    /// <summary>The game's title, as the window shows it.</summary>
    public const string Title = "Orehaul";

    /// <summary>The version a build shows when it was made without the repository's history at hand.</summary>
    public const string UnknownVersion = "0.0.0-unknown";

    /// <summary>
    /// The build's version: the repository's tag or commit at build time (<c>git describe</c>), stamped
    /// into the assembly's informational version; <see cref="UnknownVersion"/> when none was stamped.
    /// </summary>
    public static string Version { get; } = ReadVersion(typeof(GameInfo).Assembly);

    /// <summary>The title and version, as <c>--version</c>, the log and the settings show them.</summary>
    public static string TitleAndVersion => $"{Title} {Version}";

    internal static string ReadVersion(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion is { Length: > 0 } version
            ? version
            : UnknownVersion;
}
