/*
 * Each case is a script of frames fed to a ClickLatch, one Step call a frame, with the press, hold
 * and release expected back. The cases cover a click the poll misses, a press seen by both sources
 * at once, a press the poll reports a frame late, and silence.
 */
using Orehaul.Desktop.Input;

namespace Orehaul.Desktop.Tests;

/// <summary>A click that the once-a-frame poll never saw is played back; one the poll saw is never doubled.</summary>
public sealed class ClickLatchTests
{
    // Each frame: presses from the event stream, then the polled pressed, down and released, and the expected result.
    public static TheoryData<string, (int Events, bool P, bool D, bool R)[], (bool P, bool D, bool R)[]> Frames => new()
    {
        {
            "a click inside one poll comes back as a press, then a release",
            [(1, false, false, false), (0, false, false, false), (0, false, false, false), (0, false, false, false)],
            [(false, false, false), (true, true, false), (false, false, true), (false, false, false)]
        },
        {
            "a press the poll reports in the same frame passes through once",
            [(1, true, true, false), (0, false, true, false), (0, false, false, true), (0, false, false, false)],
            [(true, true, false), (false, true, false), (false, false, true), (false, false, false)]
        },
        {
            "a press the poll reports a frame late is not doubled",
            [(1, false, false, false), (0, true, true, false), (0, false, false, true), (0, false, false, false)],
            [(false, false, false), (true, true, false), (false, false, true), (false, false, false)]
        },
        {
            "no events and no buttons: nothing",
            [(0, false, false, false), (0, false, false, false)],
            [(false, false, false), (false, false, false)]
        },
    };

    /// <summary>
    /// In the first case the event arrives in frame 0 but the press comes out in frame 1 and the
    /// release in frame 2. That one frame of waiting is what lets the third case, where the poll
    /// reports in frame 1, give a single press.
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void TheLatchKeepsClicksShorterThanAFrame(string what, (int Events, bool P, bool D, bool R)[] frames, (bool P, bool D, bool R)[] expected)
    {
        // One latch serves the whole script, because a frame's result depends on the frames before
        // it.
        var latch = new ClickLatch();
        for (var i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            var got = latch.Step(f.Events, f.P, f.D, f.R);
            Assert.True(expected[i] == (got.Pressed, got.Down, got.Released), $"{what}: frame {i} gave {got}");
        }
    }
}
