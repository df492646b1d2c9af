/*
 * Checks that a warmed-up game allocates nothing: it loads fully, adds a clock callback, opens a
 * reward ad, then measures thirty-frame steps after the one-time work has settled.
 */
using Orehaul.Core.Flow;
using Orehaul.Services;

namespace Orehaul.Tests.Flow;

public sealed class FrameAllocationTests : FlowSceneTest
{
    [Fact]
    public void SteadyFramesOfTheClocksGaugeAndAdOverlayAllocateNothing()
    {
        Boot();
        RunUntil(() => GameManager.Instance!.StartupState == GameManagerStartupState.Loaded);
        TimeManager.Instance!.AddTimeControlAction(static () => { });
        Run(60);
        AdsManager.Instance!.ShowRewardVideo(null, null);
        Step(5);
        Assert.Equal(0, Allocations.Steady(() => Step(30)));
    }
}
