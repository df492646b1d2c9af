using System.Runtime.InteropServices;

namespace Orehaul.Engine.Platform.Files;

/// <summary>The few C library calls .NET does not offer for folders, and the descriptor calls the Linux file paths share.</summary>
internal static class NativeMethods
{
    // O_RDONLY is 0 on every Unix; a folder opened read-only can still be fsync'ed.
    private const int ReadOnly = 0;

    /// <summary>Opens, fsyncs and closes <paramref name="folder"/>; false when any step failed.</summary>
    public static bool FlushFolder(string folder)
    {
        var fd = Open(folder, ReadOnly);
        if (fd < 0)
            return false;
        var ok = Fsync(fd) == 0;
        _ = Close(fd);
        return ok;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    internal static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    internal static extern int Close(int fd);
}
