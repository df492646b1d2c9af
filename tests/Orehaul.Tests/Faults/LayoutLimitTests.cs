using System.Text.Json.Nodes;
using Orehaul.Content.Layouts;
using Orehaul.Tests.Content;

namespace Orehaul.Tests.Faults;

/// <summary>Layouts past the sizes a stage can play are refused with the list and the limit, before anything is built.</summary>
public sealed class LayoutLimitTests
{
    private const string File = "stage01.json";

    [Theory]
    [InlineData("deposits", StageLayoutReader.MaxDeposits)]
    [InlineData("meteors", StageLayoutReader.MaxMeteors)]
    [InlineData("walls", StageLayoutReader.MaxListEntries)]
    [InlineData("oreSpawnPoints", StageLayoutReader.MaxListEntries)]
    public void AListPastItsLimitIsRefused(string list, int limit)
    {
        Assert.NotNull(StageLayoutReader.Parse(WithEntries(list, limit), File));

        var error = Assert.Throws<StageLayoutException>(() => StageLayoutReader.Parse(WithEntries(list, limit + 1), File));

        Assert.Equal($"Stage layout {File}: {list} holds {limit + 1} entries, past the limit of {limit} a stage can play at a steady frame rate", error.Message);
    }

    [Fact]
    public void AnEndlessGroundIsRefused()
    {
        var root = Shipped();
        root["ground"]!["size"] = new JsonArray(5000, 56);

        var error = Assert.Throws<StageLayoutException>(() => StageLayoutReader.Parse(root.ToJsonString(), File));

        Assert.Contains("ground.size is 5000 by 56", error.Message, StringComparison.Ordinal);
    }

    private static JsonNode Shipped() => JsonNode.Parse(System.IO.File.ReadAllText(Path.Combine(ContentTest.StagesPath, File)))!;

    // The shipped first stage with the list grown (or cut) to count copies of its first entry.
    private static string WithEntries(string list, int count)
    {
        var root = Shipped();
        var entries = root[list]!.AsArray();
        var first = entries[0]!.ToJsonString();
        entries.Clear();
        for (var i = 0; i < count; i++)
            entries.Add(JsonNode.Parse(first));
        return root.ToJsonString();
    }
}
