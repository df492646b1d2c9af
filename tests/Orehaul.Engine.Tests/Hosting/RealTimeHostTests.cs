/*
 * Checks which clock RealTimeHost reports: the sum of frame deltas when FixedFrameDelta is set,
 * the wall clock otherwise.
 */
using Orehaul.Engine.Hosting;

namespace Orehaul.Engine.Tests.Hosting;

public sealed class RealTimeHostTests
{
    [Fact]
    public void AFixedDeltaRunKeepsRealTimeInStepWithItsFrames()
    {
        var host = new RealTimeHost { FixedFrameDelta = 0.25f };
        long ranAt = -1;
        host.Scene.Delays.CallRealtime(1f, () => ranAt = host.Scene.Clock.FrameCount);

        // The ticks come far faster than the wall clock: only the frames may count.
        for (var i = 0; i < 6; i++)
            host.Tick();

        // Six ticks of 0.25 s make 1.5 s, and the 1 s real-time delay falls due in the fourth.
        Assert.Equal(1.5, host.RealtimeSinceStartup, 6);
        Assert.Equal(1.5, host.Scene.Clock.RealtimeSinceStartup, 6);
        Assert.Equal(4L, ranAt);
    }

    [Fact]
    public void WithoutAFixedDeltaRealTimeIsTheWallClock()
    {
        var host = new RealTimeHost();
        Thread.Sleep(20);
        host.Tick();

        Assert.True(host.RealtimeSinceStartup >= 0.02);
    }
}
