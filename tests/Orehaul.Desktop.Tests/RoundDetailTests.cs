/*
 * These tests check RoundDetail.Level by itself, from a radius in pixels, first against the
 * outline error it leaves and then against exact level numbers.
 */
using Orehaul.Desktop.Rendering;

namespace Orehaul.Desktop.Tests;

/// <summary>A coarser round mesh is only chosen where its outline stays within half a pixel of the circle.</summary>
public sealed class RoundDetailTests
{
    private const int Finest = RoundDetail.LevelCount - 1;

    /// <summary>
    /// Close pairs such as 6.5 and 6.7 would show a coarser level being kept slightly too long.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(6.5f)]
    [InlineData(6.7f)]
    [InlineData(12f)]
    [InlineData(14.7f)]
    [InlineData(14.9f)]
    [InlineData(25.9f)]
    [InlineData(26.1f)]
    [InlineData(30f)]
    [InlineData(40f)]
    [InlineData(41f)]
    [InlineData(103f)]
    [InlineData(105f)]
    [InlineData(400f)]
    public void TheChosenLevelIsNoFurtherFromTheCircleThanHalfAPixelOrTheFinestLevel(float pixelRadius)
    {
        var level = RoundDetail.Level(pixelRadius);
        var error = RoundDetail.OutlineError(RoundDetail.Slices(level), pixelRadius);
        // At large radii even the finest level may exceed half a pixel, so its own error becomes
        // the limit.
        var allowed = MathF.Max(0.5f, RoundDetail.OutlineError(RoundDetail.Slices(Finest), pixelRadius));
        Assert.True(error <= allowed + 1e-4f, $"level {level} is {error} px off at {pixelRadius} px");
    }

    /// <summary>
    /// Needed beside the error check, which would also pass if the finest level were chosen every
    /// time.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(10f, 1)]
    [InlineData(20f, 2)]
    [InlineData(35f, 3)]
    [InlineData(60f, 4)]
    [InlineData(400f, Finest)]
    public void SmallShapesTakeTheCoarseLevelsAndLargeOnesTheFinest(float pixelRadius, int expected) =>
        Assert.Equal(expected, RoundDetail.Level(pixelRadius));
}
