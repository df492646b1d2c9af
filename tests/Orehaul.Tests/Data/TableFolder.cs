using Orehaul.Data.Tables;

namespace Orehaul.Tests.Data;

/// <summary>A temporary copy of the shipped tables in which single files can be replaced.</summary>
public sealed class TableFolder : IDisposable
{
    private readonly TempFolder content = new();

    public TableFolder()
    {
        ContentPath = content.Path;
        Path = System.IO.Path.Combine(ContentPath, TableDataManager.TablesFolderName);
        Directory.CreateDirectory(Path);
        foreach (var file in Directory.GetFiles(ShippedPath, "*.csv"))
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
    }

    public static string ShippedPath => System.IO.Path.Combine(AppContext.BaseDirectory, "content", "tables");

    /// <summary>The tables folder.</summary>
    public string Path { get; }

    /// <summary>The content folder that holds the tables folder.</summary>
    public string ContentPath { get; }

    public TableFolder With(string file, params string[] lines)
    {
        File.WriteAllText(System.IO.Path.Combine(Path, file), string.Join("\n", lines) + "\n");
        return this;
    }

    public void Dispose() => content.Dispose();
}
