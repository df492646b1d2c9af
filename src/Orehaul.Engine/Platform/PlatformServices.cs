using Orehaul.Engine.Platform.Files;
using Orehaul.Engine.Platform.Logging;
using Orehaul.Engine.Platform.Preferences;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Platform;

/// <summary>
/// The platform services one run of the game uses, reached through <see cref="Scene.Services"/>.
/// The defaults are headless: in-memory preferences, the console log, a temporary save folder,
/// silent haptics, a remembered audio pause and display settings, a local-network connection and no
/// way to quit.
/// <see cref="CreateForDesktop"/> wires the file-backed services of a desktop run.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    /// <summary>The preferences store.</summary>
    public IPreferences Preferences { get; set; } = new MemoryPreferences();

    /// <summary>The log.</summary>
    public ILog Log { get; set; } = ConsoleLog.Instance;

    private SaveFolderLock? folderLock;
    private string? privateFolder;

    /// <summary>The folder for saves, block files and logs.</summary>
    public string SaveFolder { get; set; } = Path.Combine(Path.GetTempPath(), "orehaul-headless");

    /// <summary>The folder the game's content (tables, stage layouts) is read from.</summary>
    public string ContentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Vibration impulses.</summary>
    public IHaptics Haptics { get; set; } = new NullHaptics();

    /// <summary>The global audio pause.</summary>
    public IAudioPause AudioPause { get; set; } = new HeadlessAudioPause();

    /// <summary>The sound effects.</summary>
    public ISoundEffects Sounds { get; set; } = new SilentSoundEffects();

    /// <summary>The internet reachability.</summary>
    public IReachability Reachability { get; set; } = new FixedReachability();

    /// <summary>Frame-rate and screen-sleep settings.</summary>
    public IDisplaySettings Display { get; set; } = new HeadlessDisplaySettings();

    /// <summary>The shell's way out of the game, offered by the pause menu's Quit where there is one.</summary>
    public IAppQuit AppQuit { get; set; } = new NoAppQuit();

    /// <summary>App pause, resume and quit notifications, raised by the host.</summary>
    public IAppEvents AppEvents { get; set; } = new AppEvents();

    /// <summary>Writes to the save folder that fail, each told once while it keeps failing.</summary>
    public SaveFailures SaveFailures { get; set; } = new();

    /// <summary>
    /// The services of a desktop run: the save folder (the per-user data folder, or
    /// <paramref name="saveDirOverride"/> from <c>--save-dir</c>) created for its owner only if
    /// missing and locked against a second running copy, preferences in its <c>prefs.json</c>, and
    /// a log to the console and its <c>orehaul.log</c>, whose first line is <paramref name="firstLogLine"/>
    /// when given.
    /// </summary>
    /// <exception cref="SaveFolderInUseException">Another running copy of the game uses the save folder.</exception>
    /// <exception cref="IOException">The save folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The save folder cannot be created.</exception>
    public static PlatformServices CreateForDesktop(string? saveDirOverride, string? firstLogLine = null)
    {
        var folders = new DataFolders(saveDirOverride);
        var saveFolder = folders.EnsureSaveFolder();
        var folderLock = SaveFolderLock.Acquire(saveFolder, null);
        var log = new TeeLog(ConsoleLog.Instance, new FileLog(saveFolder));
        // Before the preferences load, which may already have something to report.
        if (firstLogLine is not null)
            log.Info(firstLogLine);
        if (folderLock.TakeOverNote is { } note)
            log.Info(note);
        var failures = new SaveFailures();
        return new PlatformServices
        {
            SaveFolder = saveFolder,
            ContentFolder = folders.ContentFolder,
            Log = log,
            SaveFailures = failures,
            Preferences = new FilePreferences(saveFolder, log, failures: failures),
            folderLock = folderLock,
        };
    }

    /// <summary>
    /// The services of a headless run without a save folder: in-memory preferences, and a new
    /// temporary folder of its own for the block files (owner-only on Unix), removed by
    /// <see cref="Dispose"/>, so that runs and users never share one.
    /// </summary>
    /// <exception cref="IOException">The temporary folder cannot be created.</exception>
    public static PlatformServices CreateForPrivateRun()
    {
        var folder = Directory.CreateTempSubdirectory("orehaul-run-").FullName;
        return new PlatformServices { SaveFolder = folder, privateFolder = folder };
    }

    /// <summary>Closes whichever services hold files (the file log, the folder lock) and removes a private run's folder; call once when the run ends.</summary>
    public void Dispose()
    {
        (Log as IDisposable)?.Dispose();
        folderLock?.Dispose();
        folderLock = null;
        if (privateFolder is not null && Directory.Exists(privateFolder))
        {
            try
            {
                Directory.Delete(privateFolder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ConsoleLog.Instance.Error($"Could not remove the run's temporary folder {privateFolder}: {e.Message}");
            }
        }

        privateFolder = null;
    }
}
