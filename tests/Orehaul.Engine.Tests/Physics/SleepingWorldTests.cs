/*
 * Checks that moves made by code reach bodies and colliders while a row of other bodies sleeps.
 * The constructor lays the floor and the row, and the tests wait UntilAsleep frames before they
 * act, apart from the falling pair, which is followed from the start. They then change something
 * through a transform, a force, a velocity or a move target, run a frame and compare body and
 * object. Several also check that the row slept on.
 */
using System.Numerics;
using Orehaul.Engine.Physics;

namespace Orehaul.Engine.Tests.Physics;

/// <summary>
/// A fixed step looks only at awake bodies and at what code moved: bodies and colliders in a
/// world of sleepers still follow every move, push and move target.
/// </summary>
public sealed class SleepingWorldTests : PhysicsTest
{
    /// <summary>
    /// These are 2.4 s at 0.02 s a frame, time for dynamic bodies to settle first and then fall
    /// asleep.
    /// </summary>
    private const int UntilAsleep = 120;

    /// <summary>
    /// The row stands at z = 6, away from the bodies under test near the origin. Its 0.5 m cubes
    /// are 1 m apart and do not touch, so none can wake another.
    /// </summary>
    private readonly List<Rigidbody> resting = [];

    public SleepingWorldTests()
    {
        Floor();
        for (var i = 0; i < 12; i++)
            resting.Add(Body("rest" + i, new Vector3(-6f + i, 0.25f, 6f), new Vector3(0.5f)));
    }

    /// <summary>
    /// The names select a case in the switch below; the last one has no case of its own and runs as
    /// the default.
    /// </summary>
    public static TheoryData<string> Moves => ["own transform", "parent object", "new parent", "grandparent moved twice"];

    [Theory]
    [MemberData(nameof(Moves))]
    public void ASleeperMovedByCodeIsPlacedThereAndWakes(string how)
    {
        var grandparent = Make("grandparent");
        var parent = Make("parent", grandparent.Transform);
        var other = Make("other");
        // Placed before the wait, so that later only the change of parent moves the sleeper.
        other.Transform.Position = new Vector3(0f, 0f, -3f);
        var rb = Body("sleeper", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f));
        rb.Transform.SetParent(parent.Transform);
        Frames(UntilAsleep);
        Assert.True(rb.IsSleeping);
        Assert.All(resting, r => Assert.True(r.IsSleeping));

        switch (how)
        {
            case "own transform":
                rb.Transform.Position = new Vector3(0f, 0.25f, -3f);
                break;
            case "parent object":
                parent.Transform.Position = new Vector3(0f, 0f, -3f);
                break;
            case "new parent":
                // The world position is given up here, and the local one set next counts from the
                // new parent, which gives world (0, 0.25, -3).
                rb.Transform.SetParent(other.Transform, worldPositionStays: false);
                rb.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
                break;
            default:
                // The second move finds the subtree's world values already stale.
                grandparent.Transform.Position = new Vector3(0f, 0f, -1f);
                grandparent.Transform.Position = new Vector3(0f, 0f, -3f);
                break;
        }

        Frames(1);

        Assert.False(rb.IsSleeping);
        // All four routes lead to z = -3, so one check serves them.
        Assert.Equal(-3f, rb.Position.Z, 3);
        Assert.Equal(rb.Position, rb.Transform.Position);
        Assert.All(resting, r => Assert.True(r.IsSleeping));
    }

    [Theory]
    [InlineData("push")]
    [InlineData("velocity")]
    [InlineData("made kinematic and moved")]
    public void ASleeperPushedOrMovedByTargetIsSynced(string how)
    {
        var rb = Body("sleeper", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f));
        Frames(UntilAsleep);
        Assert.True(rb.IsSleeping);

        switch (how)
        {
            case "push":
                // At 5 m/s one step covers 0.1 m, the same distance as the move target below, so
                // the 0.05 limit fits all three cases.
                rb.AddForce(new Vector3(0f, 0f, -5f), ForceMode.VelocityChange);
                break;
            case "velocity":
                rb.Velocity = new Vector3(0f, 0f, -5f);
                break;
            default:
                // The body falls asleep as a dynamic one and is switched only now, so the move
                // target meets a sleeper that has just become kinematic.
                rb.IsKinematic = true;
                rb.MovePosition(new Vector3(0f, 0.25f, -0.1f));
                break;
        }

        Frames(1);

        Assert.True(rb.Position.Z < -0.05f);
        Assert.Equal(rb.Position, rb.Transform.Position);
        Assert.All(resting, r => Assert.True(r.IsSleeping));
    }

    [Fact]
    public void AKinematicBodyReachesEachMoveTargetWhileTheOthersSleep()
    {
        var mover = Body("mover", new Vector3(0f, 2f, 0f), Vector3.One, kinematic: true);
        Frames(UntilAsleep);
        Assert.All(resting, r => Assert.True(r.IsSleeping));

        for (var f = 1; f <= 20; f++)
        {
            var target = new Vector3(0.1f * f, 2f, 0f);
            mover.MovePosition(target);
            Frames(1);
            // The comparison is exact: the object must stand on the target itself after a single
            // frame.
            Assert.Equal(target, mover.Transform.Position);
        }

        // Without a new target it stays where the last one left it.
        Frames(5);
        Assert.Equal(new Vector3(2f, 2f, 0f), mover.Transform.Position);
        Assert.All(resting, r => Assert.True(r.IsSleeping));
    }

    [Fact]
    public void AChildBodyUnderAFallingBodyFollowsItsOwnPose()
    {
        var parent = Body("parent", new Vector3(0f, 6f, 0f), Vector3.One);
        var child = Body("child", new Vector3(3f, 8f, 0f), Vector3.One);
        // The falling parent would drag the child's transform along, so the child's own body pose
        // has to win in each frame.
        child.Transform.SetParent(parent.Transform);

        for (var f = 0; f < 40; f++)
        {
            Frames(1);
            Assert.Equal(parent.Position, parent.Transform.Position);
            // A small tolerance is allowed here because the child's world position is worked out
            // through its parent's pose.
            Assert.True(Vector3.Distance(child.Position, child.Transform.Position) < 1e-4f);
        }
    }

    [Fact]
    public void AStaticColliderDeepUnderAMovedObjectFollowsIt()
    {
        var root = Make("root");
        var mid = Make("mid", root.Transform);
        var pad = Box("pad", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f), trigger: true, parent: mid.Transform);
        Frames(UntilAsleep);

        // Only the root is touched, two levels above the pad, and no frame runs between the two
        // moves.
        root.Transform.Position = new Vector3(0f, 0f, -1f);
        root.Transform.Position = new Vector3(0f, 0f, -3f);
        Frames(1);

        var found = new List<Collider>();
        // The sphere of 0.1 m sits at the pad's new centre, 3 m from the old one, so a pad left
        // behind cannot be found. The mask ~0 takes in every layer.
        Physics.OverlapSphere(new Vector3(0f, 0.5f, -3f), 0.1f, ~0, found, includeTriggers: true);
        Assert.Contains(pad, found);
    }
}
