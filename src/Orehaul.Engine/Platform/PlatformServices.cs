using Orehaul.Engine.Platform.Logging;
using Orehaul.Engine.Platform.Preferences;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Platform;

/// <summary>
/// The platform services one run of the game uses, reached through <see cref="Scene.Services"/>.
/// The defaults are headless: in-memory preferences, the console log, a temporary save folder,
/// silent haptics, a remembered audio pause and display settings, and a local-network connection.
/// <see cref="CreateForDesktop"/> wires the file-backed services of a desktop run.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    /// <summary>The preferences store.</summary>
    public IPreferences Preferences { get; set; } = new MemoryPreferences();

    /// <summary>The log.</summary>
    public ILog Log { get; set; } = ConsoleLog.Instance;

    /// <summary>The folder for saves, block files and logs.</summary>
    public string SaveFolder { get; set; } = Path.Combine(Path.GetTempPath(), "orehaul-headless");

    /// <summary>The folder the game's content (tables, stage layouts) is read from.</summary>
    public string ContentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Vibration impulses.</summary>
    public IHaptics Haptics { get; set; } = new NullHaptics();

    /// <summary>The global audio pause.</summary>
    public IAudioPause AudioPause { get; set; } = new HeadlessAudioPause();

    /// <summary>The internet reachability.</summary>
    public IReachability Reachability { get; set; } = new FixedReachability();

    /// <summary>Frame-rate and screen-sleep settings.</summary>
    public IDisplaySettings Display { get; set; } = new HeadlessDisplaySettings();

    /// <summary>App pause, resume and quit notifications, raised by the host.</summary>
    public IAppEvents AppEvents { get; set; } = new AppEvents();

    /// <summary>
    /// The services of a desktop run: the save folder (the per-user data folder, or
    /// <paramref name="saveDirOverride"/> from <c>--save-dir</c>) created if missing, preferences
    /// in its <c>prefs.json</c>, and a log to the console and its <c>orehaul.log</c>.
    /// </summary>
    /// <exception cref="IOException">The save folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The save folder cannot be created.</exception>
    public static PlatformServices CreateForDesktop(string? saveDirOverride)
    {
        var folders = new DataFolders(saveDirOverride);
        var saveFolder = folders.EnsureSaveFolder();
        var log = new TeeLog(ConsoleLog.Instance, new FileLog(saveFolder));
        return new PlatformServices
        {
            SaveFolder = saveFolder,
            ContentFolder = folders.ContentFolder,
            Log = log,
            Preferences = new FilePreferences(saveFolder, log),
        };
    }

    /// <summary>Closes whichever services hold files (the file log); call once when the run ends.</summary>
    public void Dispose() => (Log as IDisposable)?.Dispose();
}
