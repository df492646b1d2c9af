/*
 * Starts the process and maps each outcome to an exit code. Main parses the options, then tries
 * the modes in order: icon export, sound export, and last the headless or windowed run. Each
 * finished mode returns at once.
 */
using Orehaul.Desktop.Audio;
using Orehaul.Desktop.Window;
using Orehaul.Engine.Platform.Files;

namespace Orehaul.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = LaunchCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
        if (options is null)
            return exitCode;
        if (options.WriteIcon is { } iconPath)
        {
            var written = WindowIcon.Export(iconPath, out var message);
            (written ? Console.Out : Console.Error).WriteLine(message);
            return written ? 0 : 1;
        }

        // Placed after the icon export, which therefore works without passing this check; sound
        // export and both runs depend on it.
        if (!ContentGate.Passes(options, Console.Error))
            return ContentGate.ExitCode;

        if (options.ExportSounds is { } dir)
            return SoundExport.Run(dir);

        // A window-less machine crashes inside raylib's first call, so the headless run must be
        // chosen before anything touches it.
        try
        {
            return options.Headless ? HeadlessRunner.Run(options) : DesktopApp.Run(options);
        }
        catch (SaveFolderInUseException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
