namespace Orehaul.Engine.Platform.Files;

/// <summary>The desktop systems whose per-user data folder conventions the game follows.</summary>
public enum HostOs
{
    /// <summary>Linux and other systems that follow the XDG base directories.</summary>
    Linux,

    /// <summary>Windows.</summary>
    Windows,

    /// <summary>macOS.</summary>
    MacOS,
}
