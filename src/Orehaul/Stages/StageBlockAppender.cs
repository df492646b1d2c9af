using System.Globalization;
using Orehaul.Core;
using Orehaul.Data.Save;
using Orehaul.Engine.Platform.Files;

namespace Orehaul.Stages;

/// <summary>
/// Appends broken-block records to a stage's block file in the text of
/// <see cref="StageBlockFile.Format"/>, written as bytes into a kept buffer and appended through a
/// <see cref="FileAppender"/> kept for the file: the log writes every second while blocks break.
/// </summary>
internal sealed class StageBlockAppender
{
    // "-2147483648/-2147483648&"
    private const int LongestRecord = 24;

    private byte[] bytes = new byte[512];
    private FileAppender? appender;
    private string? folder;
    private string? fileName;

    /// <summary>Appends the records to <paramref name="name"/> in the documents folder; nothing when no path can be formed.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be written.</exception>
    public void Append(string name, List<StageSaveInfo> records)
    {
        var target = AppenderFor(name);
        if (target is null)
            return;
        var length = Format(records);
        var parent = Path.GetDirectoryName(target.Path)!;
        if (!Directory.Exists(parent))
            OwnerOnly.CreateFolder(parent);
        target.Append(bytes.AsSpan(0, length));
    }

    // The path is formed again only when the save folder or the file name changed.
    private FileAppender? AppenderFor(string name)
    {
        var current = UtileFile.DocumentsFolder;
        if (appender is not null && ReferenceEquals(current, folder) && ReferenceEquals(name, fileName))
            return appender;
        var path = UtileFile.GetDocumentsPath(name);
        appender = path is null ? null : new FileAppender(path);
        folder = current;
        fileName = name;
        return appender;
    }

    private int Format(List<StageSaveInfo> records)
    {
        if (bytes.Length < records.Count * LongestRecord)
            bytes = new byte[records.Count * LongestRecord * 2];
        var span = bytes.AsSpan();
        var at = 0;
        for (var i = 0; i < records.Count; i++)
        {
            var r = records[i];
            r.Index.TryFormat(span[at..], out var written, default, CultureInfo.InvariantCulture);
            at += written;
            span[at++] = (byte)'/';
            r.BlockIndex.TryFormat(span[at..], out written, default, CultureInfo.InvariantCulture);
            at += written;
            span[at++] = (byte)'&';
        }

        return at;
    }
}
