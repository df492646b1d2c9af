/*
 * Checks the arithmetic of the payment stream through its static helpers, then the running stream
 * through the shared ResourceUseManager instance. StartResourceUse takes an amount per second and
 * a callback that receives the units offered on each tick. The manager holds one stream at a time,
 * so a new start silences the previous callback.
 */
using Orehaul.Facilities;

namespace Orehaul.Tests.Facilities;

/// <summary>The paced payment stream: tick sizes, amounts with rounding, replacement and the zero-amount case.</summary>
public sealed class ResourceUseTests : SceneTest
{
    /// <summary>
    /// The cases sit on both sides of each step: 99 to 100, 1000 to 1001 and 10000 to 10001. Note
    /// that 100 already belongs to the next size while 1000 does not yet.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(50, 2)]
    [InlineData(99, 2)]
    [InlineData(100, 3)]
    [InlineData(1000, 3)]
    [InlineData(1001, 4)]
    [InlineData(10000, 4)]
    [InlineData(10001, 5)]
    public void TickSizeFollowsTheAmount(int amount, int k) => Assert.Equal(k, ResourceUseManager.TickSize(amount));

    /// <summary>
    /// The amount is elapsed times rate: 0.05 * 50 = 2.5 goes down to 2, 0.07 * 50 = 3.5 goes up to
    /// 4, and 1000 / 60 = 16.67 gives 17.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 50, 2)]
    [InlineData(0.07f, 50, 4)]
    [InlineData(0.04f, 50, 2)]
    [InlineData(0.001f, 50, 0)]
    [InlineData(1f / 60f, 1000, 17)]
    public void TickAmountRoundsHalvesToEven(float elapsed, int amount, int n) => Assert.Equal(n, ResourceUseManager.TickAmount(elapsed, amount));

    [Fact]
    public void AStreamPacedForZeroNeverCallsBack()
    {
        var manager = ResourceUseManager.Instance!;
        var calls = 0;
        manager.StartResourceUse(0, _ => calls++);
        Step(120);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AThousandAt60FpsOffersSeventeenEachFrameAndASecondStreamReplacesTheFirst()
    {
        var manager = ResourceUseManager.Instance!;
        var first = new List<int>();
        manager.StartResourceUse(1000, first.Add);
        Step(10);
        Assert.Equal(10, first.Count);
        Assert.All(first, n => Assert.Equal(17, n));

        var second = new List<int>();
        manager.StartResourceUse(50, second.Add);
        var before = first.Count;
        Step(60);
        Assert.Equal(before, first.Count);
        // One second at 50 per second should offer about 50; rounding on each tick can shift the
        // sum, hence the range.
        Assert.InRange(second.Sum(), 40, 60);

        manager.FinishResourceUse();
        var after = second.Count;
        Step(30);
        Assert.Equal(after, second.Count);
    }
}
