/*
 * Checks how the clock turns frame deltas into scaled time and fixed steps of 0.02 s. FixedCounter
 * counts the fixed calls and keeps the delta it saw in them.
 */
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Engine.Tests.Timing;

public sealed class ClockTests : SceneTest
{
    private sealed class FixedCounter : Component, IFixedStep
    {
        public int Steps { get; private set; }

        public float SeenDelta { get; private set; }

        public void OnFixedUpdate()
        {
            Steps++;
            // Inside a fixed call DeltaTime is the fixed step, whatever the frame's length.
            SeenDelta = Clock.DeltaTime;
        }
    }

    /// <summary>
    /// Total time over 0.02 gives the count: 10 x 0.01 makes 5 steps and 4 x 0.05 makes 10. The
    /// one-second frame is held to the cap.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.01f, 10, 5)]
    [InlineData(0.05f, 4, 10)]
    [InlineData(1f, 1, Clock.DefaultMaxFixedStepsPerFrame)]
    public void FixedStepsFollowScaledTimeUpToTheCap(float delta, int frames, int expectedSteps)
    {
        var counter = Make().AddComponent<FixedCounter>();
        // A frame of zero length lets the counter start without adding time.
        Step(1, 0f);
        Step(frames, delta);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void LongFrameDropsTheRestInsteadOfCatchingUpLater()
    {
        var counter = Make().AddComponent<FixedCounter>();
        Step(1, 0f);
        Step(1, 1f);
        Step(1, 0.02f);
        // The short frame adds one step only, so time beyond the cap was not carried over.
        Assert.Equal(Clock.DefaultMaxFixedStepsPerFrame + 1, counter.Steps);
    }

    [Fact]
    public void TimeScaleScalesDeltaAndTotalsButNotUnscaled()
    {
        Scene.Clock.TimeScale = 0.5f;
        Step(10, 0.1f);
        Assert.Equal(0.05f, Scene.Clock.DeltaTime, 5);
        // 10 frames x 0.1 s x 0.5 = 0.5 s.
        Assert.Equal(0.5, Scene.Clock.Time, 4);
        Assert.Equal(1.0, Scene.Clock.UnscaledTime, 4);
        Assert.Equal(10, Scene.Clock.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Scene.Clock.TimeScale = -1f);
    }
}
