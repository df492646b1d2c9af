using System.Text;

namespace Orehaul.Engine.Platform.Logging;

/// <summary>
/// A log that appends timestamped lines to a file in the save folder, flushing each line so that
/// a crash loses nothing already logged. Lines read <c>2026-01-31T12:00:00.000Z INFO message</c>
/// or <c>... ERROR message</c>; further lines of a multi-line message are indented by a tab.
/// When the file passes <see cref="MaxBytes"/> it becomes <c>NAME.1.log</c> (replacing the
/// previous one) and a fresh file is started.
/// </summary>
/// <remarks>
/// If the file cannot be opened or written, one line says so on standard error and the log stops
/// writing rather than failing the game.
/// </remarks>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>The default file name inside the save folder.</summary>
    public const string DefaultFileName = "orehaul.log";

    /// <summary>The default size past which the file is rotated: 5 MB.</summary>
    public const long DefaultMaxBytes = 5 * 1024 * 1024;

    private static readonly UTF8Encoding utf8 = new(false);

    private readonly Lock gate = new();
    private readonly LogLineBuffer line = new();
    private readonly TimeProvider time;
    private FileStream? stream;
    private StreamWriter? writer;
    private bool failed;

    /// <summary>Opens (or creates) the log file <paramref name="fileName"/> in <paramref name="folder"/>.</summary>
    public FileLog(string folder, string fileName = DefaultFileName, long maxBytes = DefaultMaxBytes, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        FilePath = Path.GetFullPath(Path.Combine(folder, fileName));
        RotatedFilePath = Path.ChangeExtension(FilePath, ".1" + Path.GetExtension(FilePath));
        MaxBytes = maxBytes;
        this.time = time ?? TimeProvider.System;
        lock (gate)
            Open();
    }

    /// <summary>The full path of the current log file.</summary>
    public string FilePath { get; }

    /// <summary>The full path the previous log file is moved to on rotation.</summary>
    public string RotatedFilePath { get; }

    /// <summary>The size in bytes past which the file is rotated.</summary>
    public long MaxBytes { get; }

    /// <inheritdoc/>
    public void Info(string message) => Write("INFO", message);

    /// <inheritdoc/>
    public void Error(string message) => Write("ERROR", message);

    /// <inheritdoc/>
    public void Info(ReadOnlySpan<char> message) => Write("INFO", message);

    /// <inheritdoc/>
    public void Error(ReadOnlySpan<char> message) => Write("ERROR", message);

    /// <summary>Closes the file; later lines are dropped.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            Close();
            failed = true;
        }
    }

    private void Write(string level, ReadOnlySpan<char> message)
    {
        lock (gate)
        {
            if (failed)
                return;
            try
            {
                var text = line.Build(time.GetUtcNow().UtcDateTime, level, message);
                if (stream!.Length > 0 && stream.Length + utf8.GetByteCount(text) + 1 > MaxBytes)
                    Rotate();
                writer!.Write(text);
                writer.Write('\n');
                writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Fail(e);
            }
        }
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            writer = new StreamWriter(stream, utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Rotate()
    {
        Close();
        File.Move(FilePath, RotatedFilePath, overwrite: true);
        Open();
        if (failed)
            throw new IOException($"could not reopen {FilePath} after rotating it");
    }

    private void Close()
    {
        writer?.Dispose();
        stream?.Dispose();
        writer = null;
        stream = null;
    }

    private void Fail(Exception e)
    {
        if (failed)
            return;
        failed = true;
        Close();
        Console.Error.WriteLine($"Log file {FilePath} failed, file logging stopped: {e.Message}");
    }
}
