/*
 * Checks the Animator as a state machine: parameters, states with their own time, layers and
 * condition-driven transitions. The constructor registers three states on a fresh actor, and the
 * first one, Idle, is current without a Play call. Tests then change parameters or call Play, move
 * the scene on with Step, and read back the state name and time.
 */
using Orehaul.Engine.Animation;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Animation;

public sealed class AnimatorTests : SceneTest
{
    private readonly Animator animator;

    public AnimatorTests()
    {
        animator = Make("actor").AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true);
        animator.AddState("Wait", 2f, loop: true);
        animator.AddState("Bye", 0.5f, loop: false);
    }

    [Fact]
    public void ParametersAreCreatedOnSetAndReadAsDefaultsOtherwise()
    {
        // Reading a parameter that was never set gives false or zero instead of failing.
        Assert.False(animator.GetBool("StateMove"));
        Assert.Equal(0, animator.GetInteger("MoveDir"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        animator.SetBool("StateMove", true);
        animator.SetInteger("MoveDir", 3);
        animator.SetFloat("Speed", 1.5f);
        Assert.True(animator.GetBool("StateMove"));
        Assert.Equal(3, animator.GetInteger("MoveDir"));
        Assert.Equal(1.5f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void FirstStateIsCurrentAndTimeFollowsTheScaledClock()
    {
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Scene.Clock.TimeScale = 0.5f;
        Step(3, 0.5f);
        // Three steps of 0.5 s at half speed are 0.75 s of a 1 s state. After two more, normalized
        // time goes on to 1.25 while the state time wraps to 0.25.
        Assert.Equal(0.75f, animator.GetNormalizedTime(), 4);
        Step(2, 0.5f);
        Assert.Equal(1.25f, animator.GetNormalizedTime(), 4);
        Assert.Equal(0.25f, animator.GetStateTime(), 4);
    }

    [Fact]
    public void PlayRestartsAStateAndANonLoopingStateHoldsItsEnd()
    {
        Step(1, 0.3f);
        animator.Play("Bye");
        Assert.True(animator.IsInState("Bye"));
        Assert.Equal(0f, animator.GetStateTime());
        // These 1.2 s overrun the 0.5 s state, which does not loop, so both times stop at its end.
        Step(4, 0.3f);
        Assert.Equal(0.5f, animator.GetStateTime(), 4);
        Assert.Equal(1f, animator.GetNormalizedTime(), 4);
        // The third argument is a fraction of the state's length: 0.5 of 2 s starts Wait at 1 s.
        animator.Play("Wait", 0, 0.5f);
        Assert.Equal(1f, animator.GetStateTime(), 4);
    }

    [Fact]
    public void UnknownStateIsLoggedAndIgnored()
    {
        Step(1, 0.25f);
        animator.Play("Unlock");
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.Equal(0.25f, animator.GetStateTime(), 4);
        Assert.Contains(Log.Errors, e => e.Contains("\"Unlock\"", StringComparison.Ordinal));
    }

    [Fact]
    public void DisabledAnimatorDoesNotAdvance()
    {
        Step(1, 0.25f);
        animator.Enabled = false;
        Step(4, 0.25f);
        Assert.Equal(0.25f, animator.GetStateTime(), 4);
        // While disabled, Play still switches the state at once; only the time stands still, and
        // it runs on from 0 after enabling.
        animator.Play("Wait");
        animator.SetBool("StateMove", true);
        Step(1, 0.25f);
        Assert.Equal("Wait", animator.GetCurrentStateName());
        Assert.Equal(0f, animator.GetStateTime());
        animator.Enabled = true;
        Step(1, 0.25f);
        Assert.Equal(0.25f, animator.GetStateTime(), 4);
    }

    [Fact]
    public void LayersHaveClampedWeightsAndTheirOwnStates()
    {
        Assert.Equal(1, animator.LayerCount);
        Assert.Equal(1f, animator.GetLayerWeight(0));
        // The base layer has index 0, so the first added layer gets 1. It keeps its own current
        // state, which is why playing Bye on it leaves Idle on layer 0.
        var shoot = animator.AddLayer("Shoot", 0f, "Wait");
        Assert.Equal(1, shoot);
        animator.SetLayerWeight(shoot, 1.7f);
        Assert.Equal(1f, animator.GetLayerWeight(shoot));
        animator.SetLayerWeight(shoot, 0f);
        Assert.Equal(0f, animator.GetLayerWeight(shoot));
        animator.Play("Bye", shoot);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        Assert.Equal("Bye", animator.GetCurrentStateName(shoot));
        // There is no layer 5. The three calls that use it do not throw; they log two errors in
        // all, and the weight reads as 0.
        animator.SetLayerWeight(5, 1f);
        animator.Play("Idle", 5);
        Assert.Equal(0f, animator.GetLayerWeight(5));
        Assert.Equal(2, Log.Errors.Count);
    }

    [Fact]
    public void TransitionsFollowParametersWithoutRestartingTheCurrentState()
    {
        // A null source lets the transition start from a state that is not named, here Idle.
        animator.AddTransition(null, "Wait", new AnimatorCondition("StateMove", AnimatorConditionMode.If));
        animator.AddTransition("Wait", "Bye", new AnimatorCondition("MoveDir", AnimatorConditionMode.IntEquals, 4));
        animator.SetInteger("MoveDir", 4);
        Step(1, 0.1f);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        animator.SetBool("StateMove", true);
        // One transition is taken per frame: MoveDir already equals 4, yet the state stays at Wait
        // until the next step.
        Step(1, 0.1f);
        Assert.Equal("Wait", animator.GetCurrentStateName());
        // StateMove is still true, but a transition into the state that is already current is
        // passed over, so Wait to Bye gets its turn. The new state also advances in the frame it
        // is entered, hence 0.1 below.
        Step(1, 0.1f);
        Assert.Equal("Bye", animator.GetCurrentStateName());
        Assert.Equal(0.1f, animator.GetStateTime(), 4);
    }

    /// <summary>
    /// An unknown state throws here, whereas Play only logs it.
    /// </summary>
    [Fact]
    public void TransitionsNeedRegisteredStates() =>
        Assert.Throws<ArgumentException>(() => animator.AddTransition("Idle", "Unlock", new AnimatorCondition("x", AnimatorConditionMode.If)));
}
