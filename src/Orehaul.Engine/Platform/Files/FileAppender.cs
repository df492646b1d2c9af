namespace Orehaul.Engine.Platform.Files;

/// <summary>
/// Appends bytes to one file, which is created for its owner only when it does not exist. On
/// Linux this runs on the C library's calls with the path encoded once, so that an append
/// allocates nothing; elsewhere on an unbuffered <see cref="FileStream"/>.
/// </summary>
public sealed class FileAppender
{
    private readonly FileStreamOptions options;
    private byte[]? nativePath;

    /// <summary>An appender for the file at <paramref name="path"/>.</summary>
    public FileAppender(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        options = OwnerOnly.Options(FileMode.Append, FileAccess.Write);
        options.BufferSize = 0;
        if (OperatingSystem.IsLinux())
            nativePath = LinuxFiles.Encode(path);
    }

    /// <summary>The file appended to.</summary>
    public string Path { get; }

    /// <summary>Adds <paramref name="bytes"/> at the end of the file.</summary>
    /// <exception cref="IOException">The file cannot be opened or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be opened or written.</exception>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (OperatingSystem.IsLinux() && nativePath is not null)
        {
            try
            {
                LinuxFiles.Append(nativePath, Path, bytes);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without these calls: .NET's file API from now on.
                nativePath = null;
            }
        }

        using var stream = new FileStream(Path, options);
        stream.Write(bytes);
    }
}
