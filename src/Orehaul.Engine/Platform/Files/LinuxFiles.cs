using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;

namespace Orehaul.Engine.Platform.Files;

/// <summary>
/// The replace of <see cref="FileReplacer"/> and the append of <see cref="FileAppender"/> on
/// Linux's C library: unlink, open, write, fsync, close and rename on NUL-terminated UTF-8 paths
/// made once. The flag values are Linux's own.
/// </summary>
[SupportedOSPlatform("linux")]
internal static class LinuxFiles
{
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Truncate = 0x200;
    private const int AppendOnly = 0x400;
    private const int CloseOnExec = 0x80000;
    private const int OwnerReadWrite = 0x180; // 0600
    private const int Interrupted = 4; // EINTR
    private const int NotPermitted = 1; // EPERM
    private const int AccessDenied = 13; // EACCES

    /// <summary>The three paths of one replaced file, encoded for the C library.</summary>
    public sealed class Paths(string path, string tempPath, string folder)
    {
        public string Path { get; } = path;

        public string TempPath { get; } = tempPath;

        public byte[] File { get; } = Encode(path);

        public byte[] Temp { get; } = Encode(tempPath);

        public byte[] Folder { get; } = Encode(folder);
    }

    public static void Replace(Paths paths, ReadOnlySpan<byte> bytes, Action? beforeReplace)
    {
        // A leftover keeps its old rights when opened again; a new file gets the owner-only ones.
        // One that cannot be removed is harmless: the open below truncates it, or says why not.
        _ = Unlink(ref paths.Temp[0]);

        int fd;
        do
            fd = Open(ref paths.Temp[0], WriteOnly | Create | Truncate | CloseOnExec, OwnerReadWrite);
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (fd < 0)
            throw Failure("create", paths.TempPath);
        try
        {
            WriteAll(fd, bytes, paths.TempPath);
            if (NativeMethods.Fsync(fd) != 0)
                throw Failure("flush", paths.TempPath);
        }
        finally
        {
            _ = NativeMethods.Close(fd);
        }

        beforeReplace?.Invoke();
        if (Rename(ref paths.Temp[0], ref paths.File[0]) != 0)
            throw Failure("rename " + paths.TempPath + " over", paths.Path);
        FlushFolder(paths.Folder);
    }

    /// <summary>Appends <paramref name="bytes"/> to the file at the encoded <paramref name="path"/>, made for its owner only when new.</summary>
    public static void Append(byte[] path, string displayPath, ReadOnlySpan<byte> bytes)
    {
        int fd;
        do
            fd = Open(ref path[0], WriteOnly | Create | AppendOnly | CloseOnExec, OwnerReadWrite);
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (fd < 0)
            throw Failure("open", displayPath);
        try
        {
            WriteAll(fd, bytes, displayPath);
        }
        finally
        {
            _ = NativeMethods.Close(fd);
        }
    }

    /// <summary>A path as the C library takes it: UTF-8 with a closing NUL.</summary>
    public static byte[] Encode(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    private static void WriteAll(int fd, ReadOnlySpan<byte> bytes, string path)
    {
        while (bytes.Length > 0)
        {
            var n = Write(fd, ref MemoryMarshal.GetReference(bytes), (nuint)bytes.Length);
            if (n < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted)
                    continue;
                throw Failure("write", path);
            }

            bytes = bytes[(int)n..];
        }
    }

    // The rename is already on disk as far as the file goes; a folder that cannot be flushed only
    // widens the window in which a power cut brings the old file back, as on systems without it.
    private static void FlushFolder(byte[] folder)
    {
        var fd = Open(ref folder[0], CloseOnExec, 0);
        if (fd < 0)
            return;
        _ = NativeMethods.Fsync(fd);
        _ = NativeMethods.Close(fd);
    }

    private static Exception Failure(string what, string path)
    {
        var errno = Marshal.GetLastPInvokeError();
        var message = $"Could not {what} {path}: {Marshal.GetPInvokeErrorMessage(errno)}.";
        return errno is AccessDenied or NotPermitted ? new UnauthorizedAccessException(message) : new IOException(message);
    }

    [DllImport("libc", EntryPoint = "unlink", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Unlink(ref byte path);

    // open is variadic in C; Linux's x64 and arm64 calling conventions pass the mode like a fixed argument.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Open(ref byte path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nint Write(int fd, ref byte buffer, nuint count);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Rename(ref byte from, ref byte to);
}
