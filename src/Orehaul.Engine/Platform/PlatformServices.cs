namespace Orehaul.Engine.Platform;

/// <summary>
/// The platform services one run of the game uses, reached through <see cref="Scene.Services"/>.
/// The defaults are headless: in-memory preferences, the console log, a temporary save folder.
/// </summary>
public sealed class PlatformServices
{
    /// <summary>The preferences store.</summary>
    public IPreferences Preferences { get; set; } = new MemoryPreferences();

    /// <summary>The log.</summary>
    public ILog Log { get; set; } = ConsoleLog.Instance;

    /// <summary>The folder for saves, block files and logs.</summary>
    public string SaveFolder { get; set; } = Path.Combine(Path.GetTempPath(), "orehaul-headless");

    /// <summary>The folder the game's content (tables, stage layouts) is read from.</summary>
    public string ContentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");
}
