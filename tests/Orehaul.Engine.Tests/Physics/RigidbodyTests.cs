/*
 * Checks how a Rigidbody answers forces, constraints, collisions and switches between dynamic and
 * kinematic. Most tests set up a body, apply one influence, run a number of 0.02 s frames and
 * compare the pose or velocity with a value worked out by hand. FreeBody strips away gravity and
 * drag for the tests that need exact velocities.
 */
using System.Numerics;
using Orehaul.Engine.Physics;

namespace Orehaul.Engine.Tests.Physics;

public sealed class RigidbodyTests : PhysicsTest
{
    /// <summary>
    /// With gravity and both drags off, only the force under test can change the velocity. The
    /// closing frame runs a step with these settings before that force is added.
    /// </summary>
    private Rigidbody FreeBody(float mass)
    {
        var rb = Body("body", new Vector3(0f, 10f, 0f), Vector3.One);
        rb.UseGravity = false;
        rb.Drag = 0f;
        rb.AngularDrag = 0f;
        rb.Mass = mass;
        Frames(1);
        return rb;
    }

    /// <summary>
    /// The last value is the velocity gained per unit given: dt / mass for Force (0.02 / 4 =
    /// 0.005), dt for Acceleration, 1 / mass for Impulse (1 / 4 = 0.25) and 1 for VelocityChange.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f, 0.02f)]
    [InlineData(ForceMode.Force, 4f, 0.005f)]
    [InlineData(ForceMode.Acceleration, 4f, 0.02f)]
    [InlineData(ForceMode.Impulse, 4f, 0.25f)]
    [InlineData(ForceMode.VelocityChange, 4f, 1f)]
    public void OneForceChangesVelocityOnceByTheRule(ForceMode mode, float mass, float perUnit)
    {
        var rb = FreeBody(mass);
        rb.AddForce(new Vector3(3f, 0f, -2f), mode);
        Frames(1);
        Assert.Equal(3f * perUnit, rb.Velocity.X, 5);
        Assert.Equal(-2f * perUnit, rb.Velocity.Z, 5);
        var after = rb.Velocity;
        // A force counts for one step only, so without a new one the velocity must stay exactly
        // the same.
        Frames(3);
        Assert.Equal(after, rb.Velocity);
    }

    [Fact]
    public void OneTorqueChangesAngularVelocityByInverseInertiaTimesDt()
    {
        var rb = FreeBody(6f);
        rb.AddTorque(new Vector3(0f, 2f, 0f));
        Frames(1);
        // A 1 m cube of 6 kg has inertia m/6 = 1 about each axis.
        Assert.Equal(2f * Dt, rb.AngularVelocity.Y, 5);
    }

    [Fact]
    public void FrozenAxesStayPut()
    {
        Floor();
        var rb = Body("body", new Vector3(0f, 3f, 0f), Vector3.One);
        // Y and Z are left free and must still move: 2 m/s over 0.4 s gives about 0.8 m along Z,
        // above the 0.5 checked.
        rb.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        rb.AddForce(new Vector3(5f, 0f, 2f), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(3f, 3f, 3f), ForceMode.VelocityChange);
        Frames(20);
        Assert.Equal(0f, rb.Position.X, 4);
        Assert.True(rb.Position.Z > 0.5f);
        Assert.True(rb.Position.Y < 3f);
        // A quaternion and its negative are the same rotation, hence the absolute value; 1 means
        // no turn at all.
        Assert.True(MathF.Abs(Quaternion.Dot(rb.Rotation, Quaternion.Identity)) > 0.9999f);
    }

    [Fact]
    public void BodyMovesItsObjectUnderAParentInWorldSpace()
    {
        var parent = Make("parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var rb = Body("body", new Vector3(5f, 10f, 0f), Vector3.One);
        // The world position stays on reparenting, so the local X becomes 5 - 5 = 0 while Y stays
        // at 10 and then falls.
        rb.Transform.SetParent(parent.Transform);
        Frames(10);
        Assert.Equal(rb.Position, rb.Transform.Position);
        Assert.True(rb.Transform.LocalPosition.Y < 10f);
        Assert.Equal(0f, rb.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void LandingBlockTellsBothSidesOnce()
    {
        var floor = Floor();
        var floorLog = floor.GameObject.AddComponent<EventLog>();
        var block = Body("block", new Vector3(0f, 2f, 0f), Vector3.One);
        var blockLog = block.GameObject.AddComponent<EventLog>();
        // Three seconds cover the fall, the settling and falling asleep; the lasting contact must
        // not be reported again.
        Frames(150);
        Assert.Equal(["hit:block"], floorLog.Events);
        Assert.Equal(["hit:floor"], blockLog.Events);
        var hit = blockLog.Collisions[0];
        Assert.Same(floor, hit.Collider);
        // Seen from the falling block the floor comes upward, so the relative velocity is the
        // other side's minus its own.
        Assert.True(hit.RelativeVelocity.Y > 2f);
        Assert.Equal(0f, hit.Point.Y, 1);
        Assert.True(block.IsSleeping);
    }

    [Fact]
    public void KinematicBodyPushesDynamicOnesAndIsNotPushed()
    {
        Floor();
        var pusher = Body("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One, kinematic: true);
        var crate = Body("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        for (var f = 1; f <= 40; f++)
        {
            // The pusher covers 2 m in 40 frames and ends at x = 0. Its front face is then at 0.5,
            // which puts the crate's centre at about 1 or beyond.
            pusher.MovePosition(new Vector3(-2f + 0.05f * f, 0.5f, 0f));
            Frames(1);
        }

        Assert.Equal(0f, pusher.Position.X, 3);
        Assert.True(crate.Position.X > 0.9f);
    }

    [Fact]
    public void BodyMadeKinematicInFlightStopsWhereItIs()
    {
        var rb = Body("top", new Vector3(0f, 20f, 0f), Vector3.One);
        Frames(30);
        Assert.True(rb.Velocity.Y < -3f);
        rb.IsKinematic = true;
        // Read after the switch and before any frame, so even one step of leftover motion would
        // show.
        var frozenAt = rb.Position;
        Frames(30);
        Assert.Equal(frozenAt, rb.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void KinematicBodyIgnoresVelocityAndForces()
    {
        var rb = Body("bone", new Vector3(0f, 5f, 0f), Vector3.One, kinematic: true);
        Frames(1);
        // If these took effect, 0.4 s would carry the body 1.2 m and turn it by 0.8 radians.
        rb.Velocity = new Vector3(3f, 0f, 0f);
        rb.AngularVelocity = new Vector3(0f, 2f, 0f);
        rb.AddForce(new Vector3(0f, 500f, 0f));
        Frames(20);
        Assert.Equal(new Vector3(0f, 5f, 0f), rb.Position);
        Assert.Equal(Quaternion.Identity, rb.Rotation);
    }

    [Fact]
    public void BodyLetGoAfterKinematicMovesStartsAtRest()
    {
        var rb = Body("bone", new Vector3(0f, 5f, 0f), Vector3.One, kinematic: true);
        for (var f = 1; f <= 10; f++)
        {
            // Half a metre per frame amounts to 25 m/s, a speed that must not survive the release
            // below.
            rb.MovePosition(new Vector3(0.5f * f, 5f, 0f));
            Frames(1);
        }

        rb.IsKinematic = false;
        Frames(1);
        Assert.Equal(0f, rb.Velocity.X, 4);
        Assert.Equal(5f, rb.Position.X, 3);
        // Toggled with no frame between, the velocity must be zero on all axes at once; after the
        // frame above only X could be checked, since gravity had already acted on Y.
        rb.IsKinematic = true;
        rb.IsKinematic = false;
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }
}
