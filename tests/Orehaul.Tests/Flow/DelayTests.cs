/*
 * Pins when GameManager.Delay runs its action: on a later frame, after scaled game time, once, and
 * not at all if the manager is destroyed or deactivated first. The platform is registered before
 * each test, and frames of 1/60 second are stepped by hand.
 */
using Orehaul.Core.Flow;

namespace Orehaul.Tests.Flow;

public sealed class DelayTests : FlowSceneTest
{
    public DelayTests() => UsePlatform();

    [Fact]
    public void AZeroDelayRunsOnTheNextFrameNeverInsideTheCall()
    {
        var ran = 0;
        GameManager.Instance!.Delay(0f, () => ran++);
        Assert.Equal(0, ran);
        Step();
        Assert.Equal(1, ran);
        Step(5);
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Frames are delay / (timeScale / 60), rounded up: 1 / (0.5 / 60) = 120, and 0.25 / (2 / 60) =
    /// 7.5 gives 8.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 120)]
    [InlineData(2f, 0.25f, 8)]
    public void ADelayWaitsScaledGameTime(float timeScale, float delay, int frames)
    {
        Scene.Clock.TimeScale = timeScale;
        var ranAt = -1L;
        var start = Scene.Clock.FrameCount;
        GameManager.Instance!.Delay(delay, () => ranAt = Scene.Clock.FrameCount);
        // Two spare frames let a late run be recorded and show up as a wrong frame number.
        Step(frames + 2);
        Assert.Equal(start + frames, ranAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADelayEndsUnrunWhenTheGameManagerGoesAway(bool destroy)
    {
        var manager = GameManager.Instance!;
        var ran = 0;
        manager.Delay(0.5f, () => ran++);
        Step();
        if (destroy)
            Scene.Destroy(manager.GameObject);
        else
            manager.GameObject.SetActive(false);
        Step(60);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void ADelayStartedAgainAfterReactivationRuns()
    {
        var manager = GameManager.Instance!;
        var ran = 0;
        manager.Delay(0.5f, () => ran += 1);
        manager.GameObject.SetActive(false);
        manager.GameObject.SetActive(true);
        manager.Delay(0.5f, () => ran += 10);
        Step(60);
        // The actions add 1 and 10, so 10 means only the second ran; 11 would mean reactivation
        // revived the first.
        Assert.Equal(10, ran);
    }
}
