using System.Text;
using Orehaul.Engine.Platform.Files;
using Orehaul.Engine.Scenes;

namespace Orehaul.Data.Save;

/// <summary>
/// Small text files in the game's documents folder (the save folder on the desktop), such as the
/// stage block files. An unusable path makes an operation do nothing; input and output errors reach the caller.
/// Files and folders it creates are their owner's only on Unix.
/// </summary>
public static class UtileFile
{
    private static readonly UTF8Encoding utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The documents folder of the current scene, or null when there is none.</summary>
    public static string? DocumentsFolder => Scene.Current?.Services.SaveFolder;

    /// <summary>The full path of <paramref name="filename"/> in the documents folder, or null when it cannot be formed.</summary>
    public static string? GetDocumentsPath(string filename)
    {
        try
        {
            var folder = DocumentsFolder;
            if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(filename))
                return null;
            return Path.Combine(folder, filename);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Writes <paramref name="str"/> as UTF-8 without a byte-order mark to the file opened with <paramref name="mode"/>.</summary>
    public static void WriteStringToFile(string str, string filename, FileMode mode)
    {
        var path = GetDocumentsPath(filename);
        if (path is null)
            return;
        OwnerOnly.CreateFolder(Path.GetDirectoryName(path)!);
        using var stream = new FileStream(path, OwnerOnly.Options(mode, FileAccess.Write));
        using var writer = new StreamWriter(stream, utf8NoBom);
        writer.Write(str);
    }

    /// <summary>The whole text of the file, or null when the path cannot be formed or the file does not exist.</summary>
    public static string? ReadStringFromFile(string filename)
    {
        var path = GetDocumentsPath(filename);
        if (path is null || !File.Exists(path))
            return null;
        using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Deletes the file if it exists.</summary>
    public static void DeleteFile(string filename)
    {
        var path = GetDocumentsPath(filename);
        if (path is not null && File.Exists(path))
            File.Delete(path);
    }
}
