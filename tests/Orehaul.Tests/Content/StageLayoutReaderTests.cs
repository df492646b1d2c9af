/*
 * Runs the real shipped first stage through the layout reader after changing one value in it, so
 * that each case carries a single fault. Edit rewrites the JSON text, and StageLayoutReader.Parse
 * or ReadFolder must then refuse it with a StageLayoutException. Template names are judged later
 * than the rest: Parse lets them through and StageTemplates.Create rejects them against the
 * scene's resources.
 */
using System.Text.Json.Nodes;
using Orehaul.Content;
using Orehaul.Content.Layouts;

namespace Orehaul.Tests.Content;

/// <summary>Broken layouts fail loading with the file and the fault in the message.</summary>
public sealed class StageLayoutReaderTests : ContentTest
{
    /// <summary>
    /// This constant hides System.IO.File inside the class, so file access below has to be written
    /// with its full name.
    /// </summary>
    private const string File = "stage01.json";

    /// <summary>
    /// Each row is a path to change, the JSON text to put there and a fragment the message must
    /// contain. String values carry their own quotes because Edit parses them as JSON.
    /// </summary>
    [Theory]
    [InlineData("$.sky", null, "sky")]
    [InlineData("$.ground.color", "\"brown\"", "ground.color")]
    [InlineData("$.playerStart.position", "[1, 2]", "playerStart.position")]
    [InlineData("$.meteorSpawnPoints", "[]", "meteorSpawnPoints")]
    [InlineData("$.stageNo", "0", "stageNo")]
    [InlineData("$.meteors[0].startOnGround", "false", "startOnGround")]
    [InlineData("$.facilities[1].facilityIndex", "10001", "repeats facilityIndex 10001")]
    [InlineData("$.facilities[1].kind", "\"Refinery\"", "exactly one WorkerCenter")]
    [InlineData("$.facilities[0].kind", "\"Mill\"", "kind")]
    [InlineData("$.deposits[0].spin", "3", "spin")]
    [InlineData("$.walls[0].size", "[1, 0, 1]", "walls[0].size")]
    public void BrokenLayoutNamesFileAndFault(string path, string? value, string fault)
    {
        var e = Assert.Throws<StageLayoutException>(() => StageLayoutReader.Parse(Edit(path, value), File));
        Assert.Contains(File, e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TextThatIsNotJsonNamesTheFile()
    {
        var e = Assert.Throws<StageLayoutException>(() => StageLayoutReader.Parse("{ \"stageNo\": 1,", File));
        Assert.StartsWith("Stage layout " + File, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void UnknownTemplateFailsWhenTheStageIsBuilt()
    {
        // Parse has to succeed here; only Create, which is given the resources, can tell that the
        // template does not exist.
        var layout = StageLayoutReader.Parse(Edit("$.deposits[0].template", "\"OreDeposit99\""), File);
        var e = Assert.Throws<StageLayoutException>(() => StageTemplates.Create(layout, File, Scene.Resources));
        Assert.Contains("OreDeposit99", e.Message, StringComparison.Ordinal);
        Assert.Contains(File, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MeteorNamedAsDepositFailsWhenTheStageIsBuilt()
    {
        var layout = StageLayoutReader.Parse(Edit("$.deposits[0].template", "\"MeteorSmall\""), File);
        var e = Assert.Throws<StageLayoutException>(() => StageTemplates.Create(layout, File, Scene.Resources));
        Assert.Contains("not an ore deposit", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { 1, 3 }, "stage 2 has no layout")]
    [InlineData(new[] { 1, 1 }, "already used")]
    public void FolderWithGapsOrRepeatsIsRefused(int[] numbers, string fault)
    {
        var folder = Path.Combine(SaveFolder, "stages");
        Directory.CreateDirectory(folder);
        // The files are named by position and not by stage, so {1, 3} writes s0.json for stage 1
        // and s1.json for stage 3, and the gap shows only in stageNo.
        for (var i = 0; i < numbers.Length; i++)
            System.IO.File.WriteAllText(Path.Combine(folder, $"s{i}.json"), Edit("$.stageNo", numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var e = Assert.Throws<StageLayoutException>(() => StageLayoutReader.ReadFolder(folder));
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
        Assert.Contains(".json", e.Message, StringComparison.Ordinal);
    }

    // The shipped first stage with one value replaced (null removes it).
    private static string Edit(string path, string? value)
    {
        var root = JsonNode.Parse(System.IO.File.ReadAllText(Path.Combine(StagesPath, File)))!;
        // Drops the leading "$." and walks to the parent of the last part: "$.facilities[1].kind"
        // steps into facilities[1] and then sets kind. The last part must be a plain key, since
        // only the steps before it understand an index.
        var parts = path[2..].Split('.');
        var node = root;
        for (var i = 0; i < parts.Length - 1; i++)
            node = Child(node, parts[i]);
        var last = parts[^1];
        if (value is null)
            node.AsObject().Remove(last);
        else
            node[last] = JsonNode.Parse(value);
        return root.ToJsonString();
    }

    /// <summary>
    /// Follows one path step, either a key or a key with one index: "meteors[0]" gives key
    /// "meteors" and index 0. A step that is absent from the layout makes the test itself fail.
    /// </summary>
    private static JsonNode Child(JsonNode node, string part)
    {
        var bracket = part.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0)
            return node[part]!;
        var index = int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        return node[part[..bracket]]![index]!;
    }
}
