/*
 * Pins the text form of a stage's block records: object number, slash, block number, then an
 * ampersand that closes each record, the last one included.
 */
using Orehaul.Core;
using Orehaul.Stages;

namespace Orehaul.Tests.Stages;

public sealed class StageBlockFileTests
{
    [Fact]
    public void RecordsAreWrittenOneAfterAnother()
    {
        var text = StageBlockFile.Format([new StageSaveInfo(1, 3), new StageSaveInfo(102, 12)]);

        Assert.Equal("1/3&102/12&", text);
    }

    /// <summary>
    /// The first two fields must be integers and a third is ignored, so 7/2/9 gives 7:2. A repeated
    /// record collapses in the set.
    /// </summary>
    [Theory]
    [InlineData("1/3&1/3&", "1:3")]
    [InlineData("1/3&abc&5&102/x&7/2/9&", "1:3 7:2")]
    [InlineData(" 4/ 5&", "4:5")]
    [InlineData("1/3&1", "1:3")]
    [InlineData("1/3&1/", "1:3")]
    [InlineData("-2/+4&", "-2:4")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ReaderKeepsTheWholeRecordsAndSkipsDamagedOnes(string? text, string expected)
    {
        var map = StageBlockFile.Parse(text);

        Assert.Equal(expected, Describe(map));
    }

    private static string Describe(Dictionary<int, HashSet<int>> map)
    {
        // Both levels are sorted because neither a dictionary nor a set promises an order.
        var parts = new List<string>();
        foreach (var (obj, blocks) in map.OrderBy(static p => p.Key))
        {
            foreach (var block in blocks.Order())
                parts.Add(obj + ":" + block);
        }

        return string.Join(" ", parts);
    }
}
