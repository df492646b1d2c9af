/*
 * Checks when routines resume, what they can wait on and what ends them. A routine is an iterator
 * started on a component. Each value it yields decides when it goes on: null, a timed wait,
 * another routine or a nested iterator. Most timing tests record the clock's FrameCount on
 * resuming, so results are frame numbers and not seconds.
 */
using System.Collections;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Engine.Tests.Timing;

public sealed class RoutineTests : SceneTest
{
    private sealed class Runner : Component
    {
    }

    private Runner MakeHost() => Make("routines").AddComponent<Runner>();

    /// <summary>
    /// Puts one wait in front of one mark, so the mark is the frame at which the wait ended.
    /// </summary>
    private static IEnumerator WaitThenMark(object? wait, List<long> marks, Clock clock)
    {
        yield return wait;
        marks.Add(clock.FrameCount);
    }

    /// <summary>
    /// The start frame's own delta does not count. For 0.5 s with deltas 0.4 and 0.05, frame 1 uses
    /// 0.4, then frames 2 to 4 add 0.05, 0.4 and 0.05, reaching 0.5 at frame 4. A wait of 0.25 s at
    /// 0.1 a frame has 0.2 at frame 3 and so ends at frame 4. A zero wait still takes one frame.
    /// </summary>
    [Theory]
    // seconds, frame deltas (repeating), frame at which it resumes (the start frame is 1)
    [InlineData(0f, new[] { 0.1f }, 2)]
    [InlineData(0.3f, new[] { 0.1f }, 4)]
    [InlineData(0.25f, new[] { 0.1f }, 4)]
    [InlineData(0.5f, new[] { 0.4f, 0.05f }, 4)]
    [InlineData(1f, new[] { 0.016f, 0.5f, 0.3f }, 5)]
    [InlineData(0.1f, new[] { 0.5f }, 2)]
    public void ScaledWaitResumesOnFirstFrameAtWhichTimeHasPassed(float seconds, float[] deltas, int expectedFrame)
    {
        var host = MakeHost();
        var marks = new List<long>();
        // Counts the frames stepped and also picks the next delta, wrapping round the array.
        var frame = 0;
        Step(1, deltas[frame++ % deltas.Length]);
        host.StartRoutine(WaitThenMark(new WaitForSeconds(seconds), marks, Scene.Clock));
        // The limit of 50 makes a wait that never ends fail at Assert.Single instead of hanging
        // the test.
        while (marks.Count == 0 && frame < 50)
            Step(1, deltas[frame++ % deltas.Length]);
        Assert.Equal(expectedFrame, Assert.Single(marks));
    }

    [Fact]
    public void NullWaitResumesNextFrameNeverTheSame()
    {
        var host = MakeHost();
        var marks = new List<long>();
        Step();
        host.StartRoutine(WaitThenMark(null, marks, Scene.Clock));
        Assert.Empty(marks);
        Step();
        Assert.Equal([2L], marks);
    }

    [Fact]
    public void ScaledWaitStandsStillAtTimeScaleZeroButRealtimeWaitGoesOn()
    {
        var host = MakeHost();
        var scaled = new List<long>();
        var real = new List<long>();
        Scene.Clock.TimeScale = 0f;
        host.StartRoutine(WaitThenMark(new WaitForSeconds(0.5f), scaled, Scene.Clock));
        host.StartRoutine(WaitThenMark(new WaitForSecondsRealtime(0.5f), real, Scene.Clock));
        // Six unscaled seconds pass but no scaled time, so only the realtime wait can finish.
        Step(60, 0.1f);
        Assert.Empty(scaled);
        Assert.Single(real);
    }

    [Fact]
    public void RoutineWaitsForAnotherAndForNestedIterator()
    {
        var host = MakeHost();
        var log = new List<string>();
        IEnumerator Inner(string name)
        {
            log.Add(name + " start");
            yield return new WaitForSeconds(0.2f);
            log.Add(name + " end");
        }

        IEnumerator Outer()
        {
            // Yielding a started routine and yielding a bare iterator both hold Outer until the
            // inner work is done, so b cannot start before a ends.
            yield return host.StartRoutine(Inner("a"));
            yield return Inner("b");
            log.Add("outer end");
        }

        host.StartRoutine(Outer());
        // 30 frames x 0.05 s = 1.5 s, ample for two waits of 0.2 s.
        Step(30, 0.05f);
        Assert.Equal(["a start", "a end", "b start", "b end", "outer end"], log);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void RoutineEndsWhenStoppedDisabledDeactivatedOrDestroyed(string how)
    {
        var host = MakeHost();
        var ticks = 0;
        IEnumerator Tick()
        {
            // The loop never ends by itself, so only the chosen action can finish the routine.
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var routine = host.StartRoutine(Tick());
        Step(3);
        switch (how)
        {
            case "stop": host.StopRoutine(routine); break;
            case "disable": host.Enabled = false; break;
            case "deactivate": host.GameObject.SetActive(false); break;
            default: Scene.DestroyImmediate(host.GameObject); break;
        }

        // Taken after the action, so any later tick means the routine outlived it.
        var before = ticks;
        Step(3);
        Assert.True(routine.IsDone);
        Assert.Equal(before, ticks);
        Assert.Equal(0, Scene.RoutineCount);
    }

    [Fact]
    public void StartingOnAnInactiveComponentReportsAndReturnsAFinishedRoutine()
    {
        // The base class makes callback errors rethrow. That is turned off here so the error
        // reaches ErrorHandler.
        Scene.RethrowCallbackErrors = false;
        var errors = new List<Exception>();
        Scene.ErrorHandler = (_, ex) => errors.Add(ex);
        var host = MakeHost();
        host.Enabled = false;
        // The caller still gets a routine object, already done, and can test or yield it without a
        // null check.
        var r = host.StartRoutine(WaitThenMark(null, [], Scene.Clock));
        Assert.True(r.IsDone);
        Assert.Single(errors);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsWait()
    {
        var calls = new List<long>();
        Scene.Delays.Call(0.5f, () => calls.Add(Scene.Clock.FrameCount));
        Step(10, 0.1f);
        // The call is made before the first frame, so frames 1 to 5 all count: 5 x 0.1 = 0.5. The
        // other five frames show that it does not repeat.
        Assert.Equal([5L], calls);
    }
}
