/*
 * Runs the content check on the shipped folder, which must give null, and on temporary copies that
 * are each damaged in one way. Each damaged case starts from a table folder completed with the
 * shipped stage layouts, breaks one thing in the switch, and then reads the returned problem text.
 * The shipped files are only read.
 */
using Orehaul.Content;
using Orehaul.Content.Layouts;
using Orehaul.Tests.Data;

namespace Orehaul.Tests.Content;

public sealed class ContentCheckTests
{
    private static string ShippedStages => Path.Combine(AppContext.BaseDirectory, "content", StageLayoutReader.FolderName);

    [Fact]
    public void TheShippedContentPasses()
    {
        Assert.Null(ContentCheck.FindProblem(Path.Combine(AppContext.BaseDirectory, "content")));
    }

    /// <summary>
    /// Each row gives the damage to do, the file or folder it hits, and words the message must
    /// contain.
    /// </summary>
    [Theory]
    [InlineData("no content folder", "", "is missing")]
    [InlineData("no table file", "Stage.csv", "file not found")]
    [InlineData("a bad cell", "Stage.csv", "row 2")]
    [InlineData("no stage folder", "stages", "does not exist")]
    [InlineData("a broken layout", "stage02.json", "stage02.json")]
    public void AMissingOrDamagedInstallIsNamed(string damage, string where, string says)
    {
        using var tables = new TableFolder();
        CopyStages(tables.ContentPath);
        var stages = Path.Combine(tables.ContentPath, StageLayoutReader.FolderName);
        var checkedFolder = tables.ContentPath;
        switch (damage)
        {
            case "no content folder":
                checkedFolder = Path.Combine(tables.ContentPath, "gone");
                break;
            case "no table file":
                File.Delete(Path.Combine(tables.Path, where));
                break;
            case "a bad cell":
                var lines = File.ReadAllLines(Path.Combine(tables.Path, where));
                // Keeps the header and spoils the first cell of the first data row. With the
                // header counted as row 1, this is the "row 2" the message must name.
                tables.With(where, lines[0], "x" + lines[1]);
                break;
            case "no stage folder":
                Directory.Delete(stages, recursive: true);
                break;
            case "a broken layout":
                // The JSON stops after a key, so the file exists but cannot be parsed.
                File.WriteAllText(Path.Combine(stages, where), "{ \"stageNo\": ");
                break;
        }

        var problem = ContentCheck.FindProblem(checkedFolder);

        Assert.NotNull(problem);
        // The message has to tell both what is wrong and where, so that a damaged install can be
        // repaired from it.
        Assert.Contains(says, problem, StringComparison.Ordinal);
        Assert.Contains(where, problem, StringComparison.Ordinal);
    }

    private static void CopyStages(string contentFolder)
    {
        var target = Path.Combine(contentFolder, StageLayoutReader.FolderName);
        // File.Copy does not create folders, so the target has to exist first.
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(ShippedStages, "*.json"))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }
}
