/*
 * Tests the position, scale and rotation tweens and the sequence that plays groups of them. Most
 * tests use a move from X = 0 to X = 4 in one second and advance it by quarter-second frames, so a
 * run takes four frames and each frame moves it by 1. Whether a tween is running shows in its
 * Enabled flag, which a finished single run clears. Callbacks are set as a ratio of the run, and
 * the last test checks that running tweens allocate no memory.
 */
using System.Numerics;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Tweens;

namespace Orehaul.Tests.Stages.Tweens;

public sealed class TweenTests : SceneTest
{
    /// <summary>
    /// A quarter is exact in binary, so the summed frame times hit 0.5 and 1 without rounding and
    /// the frame counts below are exact.
    /// </summary>
    private const float Quarter = 0.25f;

    private TweenPosition MakeMove(TweenPlayType type, float delay = 0f)
    {
        var tween = Make("mover").AddComponent<TweenPosition>();
        tween.PlayTime = 1f;
        tween.StartDelay = delay;
        tween.TweenPlayType = type;
        tween.StartPosition = Vector3.Zero;
        tween.EndPosition = new Vector3(4f, 0f, 0f);
        return tween;
    }

    private static float X(Tween t) => t.Transform.LocalPosition.X;

    [Fact]
    public void OnceWithDelayHoldsTheStartThenRunsOneSecondAndStops()
    {
        var tween = MakeMove(TweenPlayType.Once, delay: 0.5f);
        // Placed away from the start, so the zero right after Play shows that the start position
        // is applied at once, not when the delay ends.
        tween.Transform.LocalPosition = new Vector3(9f, 0f, 0f);

        tween.Play(false);
        Assert.Equal(0f, X(tween));
        Step(2, Quarter);
        Assert.Equal(0f, X(tween));
        // Two frames used up the 0.5 s delay; three more make 0.75 of the run, so X = 3. The next
        // one ends it, and the time returns to zero while the target stays at the end.
        Step(3, Quarter);
        Assert.Equal(3f, X(tween), 4);
        Assert.True(tween.Enabled);
        Step(1, Quarter);
        Assert.Equal(4f, X(tween), 4);
        Assert.False(tween.Enabled);
        Assert.Equal(0f, tween.CurTime);
    }

    /// <summary>
    /// On a turn or restart no frame is lost: a loop ends its round on frame 4 and frame 5 is
    /// already at X = 1. A backwards loop keeps running at the start, because its time is reset to
    /// zero and not to the end.
    /// </summary>
    [Theory]
    [InlineData(TweenPlayType.PingPong, false, 4, 4f, true)] // reaches the end and turns
    [InlineData(TweenPlayType.PingPong, false, 6, 2f, true)] // halfway back
    [InlineData(TweenPlayType.PingPong, false, 8, 0f, false)] // back at the start, turning again
    [InlineData(TweenPlayType.Loop, false, 5, 1f, false)] // started over
    [InlineData(TweenPlayType.Loop, true, 4, 0f, true)] // backwards loop reaches the start
    [InlineData(TweenPlayType.Loop, true, 9, 0f, true)] // and stays there
    public void ModesContinueAtTheEndOfARun(TweenPlayType type, bool backwards, int frames, float x, bool reverseAfter)
    {
        var tween = MakeMove(type);
        if (backwards)
            tween.PlayReverse(false);
        else
            tween.Play(false);

        Step(frames, Quarter);

        Assert.Equal(x, X(tween), 4);
        Assert.Equal(reverseAfter, tween.Reverse);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void BackwardsLoopPutsTheTimeBackToZeroEveryFrame()
    {
        var tween = MakeMove(TweenPlayType.Loop);
        tween.PlayReverse(false);
        // Four frames bring the time from one second down to zero; from then on each frame must
        // leave it there and not below.
        Step(4, Quarter);
        for (var i = 0; i < 3; i++)
        {
            Step(1, Quarter);
            Assert.Equal(0f, tween.CurTime);
        }
    }

    /// <summary>
    /// The ratio 0.5 is reached on the second frame of a run. With CallbackReset the callback is
    /// dropped after it fires, so a second run adds nothing; without it, each run calls once.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void CallbackFiresOncePerRunAndResetForgetsIt(bool callbackReset, int expectedAfterTwoRuns)
    {
        var tween = MakeMove(TweenPlayType.Once);
        tween.CallbackReset = callbackReset;
        var calls = 0;
        tween.SetCallback(0.5f, () => calls++);

        tween.Play(false);
        Step(1, Quarter);
        Assert.Equal(0, calls);
        Step(1, Quarter);
        Assert.Equal(1, calls);
        Step(2, Quarter);
        Assert.Equal(1, calls);

        tween.Play(false);
        Step(4, Quarter);
        Assert.Equal(expectedAfterTwoRuns, calls);
    }

    [Fact]
    public void CallbackFiresOnceAcrossLoopedRounds()
    {
        var tween = MakeMove(TweenPlayType.Loop);
        var calls = 0;
        tween.SetCallback(0.5f, () => calls++);
        tween.Play(false);
        // Twelve frames are three rounds, which pass the ratio on frames 2, 6 and 10; only the
        // first of these calls.
        Step(12, Quarter);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void BackwardsCallbackFiresAtOrBelowItsRatio()
    {
        var tween = MakeMove(TweenPlayType.Once);
        var calls = 0;
        tween.SetCallback(0.25f, () => calls++);
        tween.PlayReverse(false);
        // Running backwards from 1, two frames reach 0.5, still above the ratio. The third lands
        // exactly on 0.25, so equality has to count.
        Step(2, Quarter);
        Assert.Equal(0, calls);
        Step(1, Quarter);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void StopAtFirstPutsTheTargetOnStartScaleWhateverTheCurve()
    {
        var tween = Make("block").AddComponent<TweenScale>();
        tween.StartScale = new Vector3(1f, 1f, 1f);
        tween.EndScale = new Vector3(2f, 2f, 2f);
        // A flat curve gives 1 + 0.5 x (2 - 1) = 1.5 at any time, even at zero. Reaching 1
        // therefore needs the start scale to be written directly, past the curve.
        tween.AnimationCurve = AnimationCurve.Constant(0f, 1f, 0.5f);
        tween.Play(false);
        Step(1, Quarter);
        Assert.Equal(1.5f, tween.Transform.LocalScale.X, 4);

        tween.StopAtFirst();

        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void RotationTweenSetsLocalEulerAnglesOfItsTarget()
    {
        var holder = Make("holder");
        var turned = Make("turned");
        var tween = holder.AddComponent<TweenRotation>();
        tween.Target = turned.Transform;
        tween.EndEulerAngle = new Vector3(0f, 90f, 0f);
        // This overload takes a ratio and applies it at once, so no frame is needed: half of 90
        // degrees is 45. The holder stays unturned because only the target is written.
        tween.Play(0.5f);
        Assert.Equal(45f, turned.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(Quaternion.Identity, holder.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TemplateTweenPlaysByItselfOnlyWithPlayAwake(bool playAwake, bool enabledAfterCreation)
    {
        var template = new Template("punch", root =>
        {
            var t = root.AddComponent<TweenScale>();
            t.PlayAwake = playAwake;
            t.EndScale = new Vector3(2f, 2f, 2f);
        });
        var tween = Scene.Instantiate(template).GetComponent<TweenScale>()!;
        // Initialization happens either way; PlayAwake decides only whether the tween is left
        // running.
        Assert.True(tween.Initialize);
        Assert.Equal(enabledAfterCreation, tween.Enabled);
    }

    [Fact]
    public void FinishedOnceRunReplaysWhenEnabledAgainWithoutTheDelay()
    {
        var tween = MakeMove(TweenPlayType.Once, delay: 0.5f);
        tween.Play(false);
        Step(6, Quarter);
        Assert.False(tween.Enabled);

        tween.Enabled = true;
        // Two delay frames and four run frames ended the first run. One frame after enabling, X is
        // already 1, so the delay is not waited for again; only Play brings it back.
        Step(1, Quarter);
        Assert.Equal(1f, X(tween), 4);
    }

    [Fact]
    public void AnimationPlaysGroupsInTurnAndIgnoresPlayWhilePlaying()
    {
        var anim = Make("seq").AddComponent<TweenAnimation>();
        var first = MakeMove(TweenPlayType.Once);
        var second = MakeMove(TweenPlayType.Once);
        anim.TweenAnims.Add(new TweenAnimList { TweenAnims = [first], CallbackIndex = 0, CallbackPoint = 1f });
        anim.TweenAnims.Add(new TweenAnimList { TweenAnims = [second], CallbackIndex = 0, CallbackPoint = 1f });
        // Called once the groups are in the list and before the first Play.
        anim.Initialize();

        anim.Play(0);
        Step(2, Quarter);
        // The first group is halfway, so this request is dropped, not queued; the second group
        // starts only when the first reaches its callback point of 1, its end.
        anim.Play(1);
        Assert.Equal(0, anim.Index);
        Assert.False(second.Enabled);

        Step(2, Quarter);
        Assert.Equal(1, anim.Index);
        Assert.True(second.Enabled);
        Step(4, Quarter);
        Assert.False(anim.Playing);
        Assert.Equal(4f, X(second), 4);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var move = MakeMove(TweenPlayType.PingPong);
        var calls = 0;
        move.CallbackReset = false;
        move.SetCallback(0.5f, () => calls++);
        var spin = Make("spin").AddComponent<TweenRotation>();
        spin.TweenPlayType = TweenPlayType.Loop;
        spin.EndEulerAngle = new Vector3(0f, 180f, 0f);
        move.Play(false);
        spin.Play(false);
        // Warm-up frames keep one-time costs of the first run out of the measurement.
        Step(30);

        var allocated = Allocations.Steady(() => Step(120));

        // Makes sure that the callback path was really used, so that zero allocations cover it
        // too.
        Assert.True(calls >= 1);
        Assert.Equal(0, allocated);
    }
}
