/*
 * Pins the results of the angle helpers, the short number format and the price line, including
 * values at their edges. Angles are in degrees, and the ground heading is measured from +Z towards
 * +X.
 */
using System.Numerics;
using Orehaul.Core;

namespace Orehaul.Tests.Core;

public sealed class CommonFuncTests
{
    /// <summary>
    /// A single turn of 360 is taken off or added, so 600 becomes 240 and not -120. Exactly 180 and
    /// -180 are left as they are.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(600f, 240f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    public void GetDegreeAbsCorrectsOnce(float degree, float expected) =>
        Assert.Equal(expected, CommonFunc.GetDegreeAbs(degree));

    /// <summary>
    /// Unlike GetDegreeAbs, this removes as many turns as needed: 725 loses two and gives 5, -390
    /// gains two and gives 330. Exactly 360 stays 360.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(725f, 5f)]
    [InlineData(360f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(-390f, 330f)]
    public void GetDegreePlus(float degree, float expected) =>
        Assert.Equal(expected, CommonFunc.GetDegreePlus(degree));

    [Theory]
    [InlineData(350f, 10f, -20f)]
    [InlineData(10f, 350f, 20f)]
    public void GetDegreeDiff(float d1, float d2, float expected) =>
        Assert.Equal(expected, CommonFunc.GetDegreeDiff(d1, d2), 4);

    /// <summary>
    /// Height plays no part: the first row has y = 5 and still gives 90.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, -90f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 1f, 45f)]
    public void GetDegreeIsTheGroundHeading(float x, float y, float z, float expected) =>
        Assert.Equal(expected, CommonFunc.GetDegree(new Vector3(x, y, z)), 4);

    /// <summary>
    /// The result is the first heading minus the second, corrected by one turn: -170 - 170 = -340,
    /// and adding 360 gives 20.
    /// </summary>
    [Theory]
    [InlineData(-170f, 170f, 20f)]
    [InlineData(170f, -170f, -20f)]
    [InlineData(90f, 0f, 90f)]
    public void GetDegreeOfTwoCorrectsOnce(float headingA, float headingB, float expected)
    {
        static Vector3 Dir(float deg) => new(MathF.Sin(deg * MathF.PI / 180f), 0f, MathF.Cos(deg * MathF.PI / 180f));
        Assert.Equal(expected, CommonFunc.GetDegree(Dir(headingA), Dir(headingB)), 3);
    }

    [Theory]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f)]
    public void GetDegreeAxisZ(float x, float y, float expected) =>
        Assert.Equal(expected, CommonFunc.GetDegreeAxisZ(new Vector3(x, y, 0f)), 4);

    /// <summary>
    /// The unit is chosen before rounding, so 999999999 stays in M and prints 1000.00M. From
    /// 5000000000 the tests expect the suffix T, and negative amounts are printed in full.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(0L, "0")]
    [InlineData(-5000L, "-5000")]
    [InlineData(1000L, "1.00K")]
    [InlineData(12345L, "12.34K")]
    [InlineData(12045L, "12.04K")]
    [InlineData(1234567L, "1.23M")]
    [InlineData(5000000000L, "5.00T")]
    [InlineData(999999999L, "1000.00M")]
    [InlineData(99999999L, "100.00M")]
    public void GetResouceAmount(long amount, string expected) =>
        Assert.Equal(expected, CommonFunc.GetResouceAmount(amount));

    [Fact]
    public void FullyPaidPriceLineOwesNothing()
    {
        var line = new PriceInfo { PriceType = ResourceType.Gold, Price = 10, PriceAlready = 10, Complete = true };
        Assert.Equal(0, line.Remain);
        Assert.False(new PriceInfo().Complete);
    }
}
