using Orehaul.Content;
using Orehaul.Engine.Platform.Files;
using Orehaul.Engine.Platform.Logging;

namespace Orehaul.Desktop;

/// <summary>
/// Checks the installed content before the game starts. A missing or damaged install is a fault of
/// the copy on disk, not of the game: the player gets one plain message on standard error and in
/// the log, and the process ends with <see cref="ExitCode"/>, before any window opens.
/// </summary>
internal static class ContentGate
{
    public const int ExitCode = 1;

    /// <summary>True when the run may go on; false after the message has been written.</summary>
    public static bool Passes(LaunchOptions options, TextWriter error)
    {
        // The sandbox and the render bench build their scenes in code and read no content.
        if (options.Sandbox || options.BenchRender)
            return true;
        var folders = new DataFolders(options.SaveDir);
        if (ContentCheck.FindProblem(folders.ContentFolder) is not { } problem)
            return true;

        var message = $"{GameInfo.Title} cannot start because its installed content is missing or damaged. {problem} " +
            "Unpack the game's archive again into an empty folder.";
        error.WriteLine(message);
        // A headless run without --save-dir keeps no files, as in play.
        if (!options.Headless || options.SaveDir is not null)
            WriteLog(folders, message);
        return false;
    }

    private static void WriteLog(DataFolders folders, string message)
    {
        try
        {
            using var log = new FileLog(folders.EnsureSaveFolder());
            log.Info(GameInfo.TitleAndVersion);
            log.Error(message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log in {folders.SaveFolder} could not be written either: {e.Message}");
        }
    }
}
