/*
 * Checks how AnimationCurve turns keys and tangents into values: Hermite interpolation between the
 * keys, wrap modes outside them, and the helpers that set tangents. The tests build their own
 * small curves and mostly compare Evaluate with values worked out by hand, so they share no state.
 */
using Orehaul.Engine.Animation;

namespace Orehaul.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 15f)]
    [InlineData(2f, 20f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 20f)]
    public void LinearIsAStraightLineClampedAtTheEnds(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 2f, 20f).Evaluate(time), 4);

    /// <summary>
    /// The expected values are 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOutIsTheSmoothStep(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 4);

    /// <summary>
    /// At time 0.5, s is 0.25, so h10 is 0.140625 and h01 is 0.15625; 0.140625 * 2 + 0.15625 gives
    /// 0.4375.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4375f)]
    [InlineData(1f, 0.75f)]
    [InlineData(2f, 1f)]
    public void HermiteUsesTheTangentsInValuePerSecond(float time, float expected)
    {
        // Two seconds from 0 to 1, leaving with slope 1 and arriving flat: h10 * 2 * 1 + h01 * 1 at s = time / 2.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 1f, 0f, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void KeysStayInTimeOrderAndTheSegmentIsFoundAmongMany()
    {
        var curve = new AnimationCurve();
        curve.AddKey(2f, 20f);
        curve.AddKey(0f, 0f);
        curve.AddKey(3f, 0f);
        curve.AddKey(1f, 10f);
        // Makes the segments straight, so that the values halfway between keys below are plain
        // averages.
        curve.SetLinearTangents();
        Assert.Equal([0f, 1f, 2f, 3f], [.. curve.Keys.Select(k => k.Time)]);
        Assert.Equal(15f, curve.Evaluate(1.5f), 4);
        Assert.Equal(10f, curve.Evaluate(2.5f), 4);
        // A key at a time already taken adds no fifth key; the call returns index 1, the place of
        // the key at that time.
        Assert.Equal(1, curve.AddKey(1f, 11f));
        Assert.Equal(4, curve.Length);
    }

    /// <summary>
    /// The curve is 10 * time over a span of 2. Loop takes the remainder, so 11 becomes 1 and gives
    /// 10. PingPong runs every second pass backwards, so 2.5 becomes 4 - 2.5 = 1.5 and gives 15,
    /// while 4.5 is going forwards again at 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 5f)]
    [InlineData(WrapMode.Loop, 11f, 10f)]
    [InlineData(WrapMode.PingPong, 2.5f, 15f)]
    [InlineData(WrapMode.PingPong, 3.5f, 5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 5f)]
    [InlineData(WrapMode.Clamp, 3.5f, 20f)]
    public void AfterTheLastKeyTheWrapModeRepeats(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 20f);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    /// <summary>
    /// The keys start at 1, so 0.5 lies half a second before them: Loop reads it as 2.5 (15),
    /// PingPong mirrors it to 1.5 (5), and Clamp holds the first value.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0.5f, 15f)]
    [InlineData(WrapMode.PingPong, 0.5f, 5f)]
    [InlineData(WrapMode.Clamp, 0.5f, 0f)]
    public void BeforeTheFirstKeyTheWrapModeRepeats(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(1f, 0f, 3f, 20f);
        curve.PreWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(7f)]
    public void EmptyCurveIsZeroAndOneKeyIsItsValue(float time)
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(time));
        // One key spans no time, so looping has no length to wrap by and must still give the key's
        // value.
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f, 3f, 3f)) { PostWrapMode = WrapMode.Loop }.Evaluate(time));
    }

    [Fact]
    public void ConstantAndInfiniteTangentsHoldValues()
    {
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.4f));
        // An infinite tangent turns the segment into a step: the left value holds right up to the
        // next key, which takes over exactly at its own time.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void SmoothTangentsFollowTheNeighbours()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(3f, 10f));
        curve.SmoothAllTangents();
        // A middle key gets the slope from its previous to its next neighbour, (10 - 0) / (3 - 0),
        // not the average of both segment slopes, which would be 5. The end keys take the slope of
        // their one segment, 10 and 0.
        Assert.Equal(10f / 3f, curve[1].InTangent, 4);
        Assert.Equal(10f / 3f, curve[1].OutTangent, 4);
        Assert.Equal(10f, curve[0].OutTangent, 4);
        Assert.Equal(0f, curve[2].InTangent, 4);
    }

    [Fact]
    public void NonFiniteKeysAreRefused() =>
        Assert.Throws<ArgumentException>(() => new AnimationCurve().AddKey(float.NaN, 1f));
}
