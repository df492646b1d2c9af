using System.Globalization;
using System.Text;
using Orehaul.Engine.Platform.Logging;

namespace Orehaul.Engine.Platform.Files;

/// <summary>
/// Keeps a second copy of the game off a save folder that one already uses: both would write the
/// progress and the block files, and the last writer would win. The lock is an exclusive open of
/// <see cref="FileName"/> (flock on Unix), so the system releases it however the holder ends; the
/// file a killed holder leaves behind is simply taken over.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the save folder.</summary>
    public const string FileName = "orehaul.lock";

    private readonly FileStream stream;
    private bool disposed;

    private SaveFolderLock(string path, FileStream stream)
    {
        FilePath = path;
        this.stream = stream;
    }

    /// <summary>The full path of the lock file.</summary>
    public string FilePath { get; }

    /// <summary>The line saying whose leftover lock was taken over, or null when there was none.</summary>
    public string? TakeOverNote { get; private set; }

    /// <summary>Takes the lock of <paramref name="folder"/>, which must exist; a lock left by an ended process is taken over and logged to <paramref name="log"/> (see also <see cref="TakeOverNote"/>).</summary>
    /// <exception cref="SaveFolderInUseException">Another running process holds the lock.</exception>
    /// <exception cref="IOException">The lock file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be created.</exception>
    public static SaveFolderLock Acquire(string folder, ILog? log)
    {
        var path = Path.GetFullPath(Path.Combine(folder, FileName));
        FileStream stream;
        try
        {
            stream = new FileStream(path, OwnerOnly.Options(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException && File.Exists(path))
        {
            throw new SaveFolderInUseException(
                $"Another Orehaul is already running with the save folder {Path.GetDirectoryName(path)} (it holds {path}). " +
                "Close that one first, or give this one another --save-dir.", e);
        }

        var previous = ReadOwner(stream);
        stream.SetLength(0);
        var owner = Encoding.UTF8.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        stream.Write(owner);
        stream.Flush();
        var taken = new SaveFolderLock(path, stream);
        if (previous.Length > 0)
        {
            var holder = int.TryParse(previous, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? "process " + pid.ToString(CultureInfo.InvariantCulture) : "an earlier run";
            taken.TakeOverNote = $"Took over the lock {path} left by {holder}, which is no longer running.";
            log?.Info(taken.TakeOverNote);
        }

        return taken;
    }

    /// <summary>Releases the lock and removes its file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // Unix lets the holder delete the file while it is open; Windows only once it is closed.
        if (!OperatingSystem.IsWindows())
            TryDelete(FilePath);
        stream.Dispose();
        if (OperatingSystem.IsWindows())
            TryDelete(FilePath);
    }

    private static string ReadOwner(FileStream stream)
    {
        var buffer = new byte[32];
        var read = stream.Read(buffer);
        stream.Position = 0;
        return Encoding.UTF8.GetString(buffer, 0, read).Trim();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file left behind is taken over by the next start.
        }
    }
}
