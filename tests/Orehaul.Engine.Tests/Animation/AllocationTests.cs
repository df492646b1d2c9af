/*
 * Measures the bytes allocated on the current thread while a looping clip, its events and an
 * animator run, and requires the total to be zero. A first run of 200 frames absorbs one-time
 * costs. Two runs of 60 frames are then measured, one entered by a transition and one by a direct
 * Play, so that state changes are covered too.
 */
using System.Numerics;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Tests.Animation;

public sealed class AllocationTests : SceneTest
{
    [Fact]
    public void PlayingClipsAnimatorsAndEventsAllocatesNothingPerFrame()
    {
        var obj = Make("ship");
        obj.CreateChild("Body");
        var counter = obj.AddComponent<Counter>();
        var clip = new AnimationClip("Loop", 0.5f, loop: true);
        clip.Track("Body").AddPositionKey(0f, Vector3.Zero).AddPositionKey(0.5f, Vector3.One)
            .AddRotationKey(0f, Quaternion.Identity).AddRotationKey(0.5f, EulerMath.FromEuler(0f, 90f, 0f))
            .AddActiveKey(0f, true);
        clip.AddEvent(new AnimationEvent(0.1f, "Count", 3));
        clip.AddEvent(new AnimationEvent(0.2f, "Note", "x"));
        obj.AddComponent(new ClipPlayer { DefaultClip = clip });
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true);
        animator.AddState("Wait", 1f, loop: true);
        animator.AddTransition(null, "Wait", new AnimatorCondition("StateMove", AnimatorConditionMode.If));
        // A parameter's first set adds it to the table; that happens once, not per frame.
        animator.SetBool("StateMove", false);
        Step(200);
        var firedBefore = counter.Calls;
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetBool("StateMove", true);
        Step(60);
        // Cleared before Play, because the transition with the null source would otherwise take
        // Idle back to Wait.
        animator.SetBool("StateMove", false);
        animator.Play("Idle");
        Step(60);
        var after = GC.GetAllocatedBytesForCurrentThread();
        // The 120 measured frames cover four passes of the 0.5 s loop with two events each, hence
        // 8.
        Assert.Equal(firedBefore + 8, counter.Calls);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.Equal(0, after - before);
    }

    private sealed class Counter : Component
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Counts only if the argument arrives: the clip passes 3 here and a non-empty text to
        /// Note.
        /// </summary>
        public void Count(int n) => Calls += n > 0 ? 1 : 0;

        public void Note(string text) => Calls += text.Length > 0 ? 1 : 0;
    }
}
