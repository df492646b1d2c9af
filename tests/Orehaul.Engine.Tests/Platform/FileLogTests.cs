/*
 * Checks the text FileLog puts on disk, its appending and its rotation by size, and that TeeLog
 * passes each line to two logs. Each FileLog test writes into a temporary folder that is removed
 * on Dispose, with a fixed clock so whole lines can be compared.
 */
using Orehaul.Engine.Platform.Logging;

namespace Orehaul.Engine.Tests.Platform;

public sealed class FileLogTests : IDisposable
{
    private static readonly FixedTime noon = new(new DateTimeOffset(2026, 1, 31, 12, 0, 5, 250, TimeSpan.Zero));

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static string[] ReadLines(string path)
    {
        // Sharing write access lets the file be read while the log under test still holds it open,
        // which is how a test sees that lines arrive without a Dispose.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void LinesAreTimestampedMarkedAndOnDiskAtOnce()
    {
        using var log = new FileLog(Path.Combine(folder.Path, "sub"), time: noon);
        log.Info("Stage 3 loaded");
        // A line break inside a message must not pass for a new entry: the rest follows on a line
        // that starts with a tab instead of a timestamp.
        log.Error("Table stage.csv row 4\nsecond line");
        Assert.Equal(
            [
                "2026-01-31T12:00:05.250Z INFO Stage 3 loaded",
                "2026-01-31T12:00:05.250Z ERROR Table stage.csv row 4",
                "\tsecond line",
            ],
            ReadLines(log.FilePath));
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("one\r\ntwo")]
    [InlineData("one\rtwo\u2028three\u0085four\ffive\u2029")]
    [InlineData("ends with a line end\n")]
    public void LinesFromCharactersAndInterpolationReadAsTheStringWould(string message)
    {
        var n = 3;
        var f = 1.5;
        using (var byString = new FileLog(folder.Path, "string.log", time: noon))
        {
            byString.Info(message);
            byString.Error(message + " " + n + " " + f);
        }

        using var kept = new FileLog(folder.Path, "kept.log", time: noon);
        ILog log = kept;
        log.Info(message.AsSpan());
        log.Error($"{message} {n} {f}");
        // Comparing bytes covers the line ends and the number formatting too, so the span and
        // interpolated overloads may not differ from the string one in any character.
        Assert.Equal(File.ReadAllBytes(folder.File("string.log")), File.ReadAllBytes(kept.FilePath));
    }

    [Fact]
    public void ReopeningAppends()
    {
        using (var first = new FileLog(folder.Path, time: noon))
            first.Info("one");
        using var second = new FileLog(folder.Path, time: noon);
        second.Info("two");
        Assert.Equal(2, ReadLines(second.FilePath).Length);
    }

    [Fact]
    public void RotatesWhenTheFileWouldPassTheLimit()
    {
        // The sample is 40 characters and the line end adds one, so the limit is 3 × 41 = 123
        // bytes. Three lines fill it exactly, and the fourth would pass it and starts a new file.
        var line = "2026-01-31T12:00:05.250Z INFO 0123456789".Length + 1;
        using var log = new FileLog(folder.Path, maxBytes: line * 3, time: noon);
        for (var i = 0; i < 5; i++)
            log.Info($"{i}123456789");

        Assert.Equal(["orehaul.1.log", "orehaul.log"], folder.Names());
        // Splitting at spaces gives timestamp, level and message; the first character of the
        // message is the loop index that tells the lines apart.
        Assert.Equal(["0", "1", "2"], ReadLines(log.RotatedFilePath).Select(l => l.Split(" ")[2][..1]));
        Assert.Equal(["3", "4"], ReadLines(log.FilePath).Select(l => l.Split(" ")[2][..1]));
    }

    [Fact]
    public void TeeWritesBothLogsAndKeepsTheLevel()
    {
        var first = new RecordingLog();
        var second = new RecordingLog();
        var tee = new TeeLog(first, second);
        tee.Info("a");
        tee.Error("b");
        Assert.Equal(["I a", "E b"], first.Lines);
        Assert.Equal(["I a", "E b"], second.Lines);
    }
}
