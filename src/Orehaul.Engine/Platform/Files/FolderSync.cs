namespace Orehaul.Engine.Platform.Files;

/// <summary>
/// Forces a folder's entries to disk. After a file is renamed over another, the new name only
/// survives a power cut once the folder itself is flushed; until then the old file may come back.
/// </summary>
public static class FolderSync
{
    /// <summary>Flushes <paramref name="folder"/> on Unix (Windows commits renames with the file); false when it could not.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return true;
        try
        {
            return NativeMethods.FlushFolder(folder);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
