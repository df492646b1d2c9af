namespace Orehaul.Engine.Platform.Files;

/// <summary>
/// Replaces one file with new bytes so that a crash at any point leaves either the old file or
/// the new one whole: the bytes go to a temporary file beside it, which is forced to disk and
/// renamed over the file, and then the folder is flushed. The temporary file is created for its
/// owner only. On Linux this runs on the C library's calls with the paths encoded once, so that a
/// write allocates nothing (the preferences are written every second); elsewhere on .NET's file API.
/// </summary>
internal sealed class FileReplacer
{
    private readonly string path;
    private readonly string tempPath;
    private readonly string folder;
    private readonly FileStreamOptions tempOptions;
    private LinuxFiles.Paths? native;

    public FileReplacer(string path, string tempPath)
    {
        this.path = path;
        this.tempPath = tempPath;
        folder = Path.GetDirectoryName(path)!;
        // Unbuffered: the whole text goes in one write.
        tempOptions = OwnerOnly.Options(FileMode.Create, FileAccess.Write, FileShare.None);
        tempOptions.BufferSize = 0;
        if (OperatingSystem.IsLinux())
            native = new LinuxFiles.Paths(path, tempPath, folder);
    }

    /// <summary>Writes <paramref name="bytes"/> in place of the file; <paramref name="beforeReplace"/> runs once the temporary file is on disk.</summary>
    /// <exception cref="IOException">A step failed; the file is as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">A step was refused; the file is as it was.</exception>
    public void Replace(ReadOnlySpan<byte> bytes, Action? beforeReplace)
    {
        if (OperatingSystem.IsLinux() && native is { } paths)
        {
            try
            {
                LinuxFiles.Replace(paths, bytes, beforeReplace);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without these calls: .NET's file API from now on.
                native = null;
            }
        }

        // A leftover keeps its old rights when opened again; a new file gets the owner-only ones.
        try
        {
            File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the create below truncates it, or says why not.
        }

        using (var stream = new FileStream(tempPath, tempOptions))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        beforeReplace?.Invoke();
        File.Move(tempPath, path, overwrite: true);
        FolderSync.Flush(folder);
    }
}
