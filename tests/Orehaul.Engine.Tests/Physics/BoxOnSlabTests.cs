/*
 * Drops boxes on static slabs and checks that they come to rest flat and asleep, mostly by running
 * a fixed number of frames and then reading the bodies. Slab and Drop build the scene, and
 * AssertRestsFlat holds the common end condition. Further tests cover sliding off an edge, the
 * order of creation, a slab moved by code and threaded stepping. One test bypasses the scene and
 * uses a Jitter world directly, to check how contact points are handed over.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Orehaul.Engine.Physics;

namespace Orehaul.Engine.Tests.Physics;

/// <summary>
/// Boxes lying on a level static box get their contacts computed directly; they must come to rest as
/// they do through Jitter's general test, which a slab turned a quarter about the vertical still uses.
/// </summary>
public sealed class BoxOnSlabTests : PhysicsTest
{
    /// <summary>
    /// Half the edge of a dropped box, and so the height of its centre when it lies flat on ground
    /// at 0.
    /// </summary>
    private const float Half = 0.25f;

    // levelAt slab on the left, the same slab turned a quarter turn on the right.
    private static readonly Vector3 levelAt = new(-12f, 0f, 0f);
    /// <summary>
    /// The centres are 24 apart and the slabs 16 wide, which leaves a gap of 8, so the two drops
    /// cannot meet.
    /// </summary>
    private static readonly Vector3 turnedAt = new(12f, 0f, 0f);

    /// <summary>
    /// The slab is 1 thick and its centre sits 0.5 lower, so its top face is at the height of the
    /// given point.
    /// </summary>
    private BoxCollider Slab(Vector3 at, float turn, float size = 16f)
    {
        var slab = Box("slab", at + new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
        slab.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        return slab;
    }

    /// <summary>
    /// The pose is set before the Rigidbody is added, so the body starts out tilted. Tilt is in
    /// degrees about X, Y and Z.
    /// </summary>
    private Rigidbody Drop(Vector3 at, Vector3 tiltDegrees, Vector3 velocity, Vector3 spin)
    {
        var box = Box("piece", at, new Vector3(Half * 2f));
        box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(tiltDegrees.Y), float.DegreesToRadians(tiltDegrees.X), float.DegreesToRadians(tiltDegrees.Z));
        var rb = box.GameObject.AddComponent<Rigidbody>();
        rb.Velocity = velocity;
        rb.AngularVelocity = spin;
        return rb;
    }

    // How close one of the box's axes is to the vertical: 1 when a face lies flat on the ground.
    private static float Flatness(Quaternion rotation) => MathF.Max(
        MathF.Max(MathF.Abs(Vector3.Transform(Vector3.UnitX, rotation).Y), MathF.Abs(Vector3.Transform(Vector3.UnitY, rotation).Y)),
        MathF.Abs(Vector3.Transform(Vector3.UnitZ, rotation).Y));

    // Lying flat, the lowest face is at most Jitter's allowed penetration (1 cm) into the ground, or
    // above it by no more than the gap at which Jitter still keeps a contact.
    private static void AssertRestsFlat(Rigidbody box)
    {
        // Checked first, since a height or tilt read while the box still moves would say nothing
        // about rest.
        Assert.True(box.IsSleeping, $"awake at {box.Position}");
        Assert.True(Flatness(box.Rotation) > 0.9995f, $"tilted: {box.Rotation}");
        Assert.InRange(box.Position.Y, Half - 0.0105f, Half + 0.002f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(25f, 0f, 10f, 0f, 0f, 0f)]
    [InlineData(40f, 15f, 35f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, -15f, 0f)]
    [InlineData(30f, 0f, 20f, 2f, -4f, 6f)]
    [InlineData(10f, 60f, 5f, 3f, -1f, 12f)]
    public void ADroppedBoxRestsFlatAsOnAJitterTestedSlab(float tiltX, float tiltY, float tiltZ, float side, float down, float spin)
    {
        var level = Slab(levelAt, 0f);
        // A square slab turned by a quarter covers the same ground, so both drops meet the same
        // surface and only the contact test differs.
        var turned = Slab(turnedAt, MathF.PI / 2f);
        var tilt = new Vector3(tiltX, tiltY, tiltZ);
        var velocity = new Vector3(side, down, 0f);
        var spinning = new Vector3(spin, 0.5f * spin, -spin);
        var onLevel = Drop(levelAt + new Vector3(0f, 1.2f, 0f), tilt, velocity, spinning);
        var onTurned = Drop(turnedAt + new Vector3(0f, 1.2f, 0f), tilt, velocity, spinning);

        // The highest values count only once a box has been below 0.6; otherwise the starting
        // height of 1.2 would win each time.
        float lowest = float.MaxValue, lowestTurned = float.MaxValue, highest = 0f, highestTurned = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            Frames(1);
            lowest = MathF.Min(lowest, onLevel.Position.Y);
            lowestTurned = MathF.Min(lowestTurned, onTurned.Position.Y);
            // Bouncing back up after the first touch.
            if (lowest < 0.6f)
                highest = MathF.Max(highest, onLevel.Position.Y);
            if (lowestTurned < 0.6f)
                highestTurned = MathF.Max(highestTurned, onTurned.Position.Y);
        }

        // Confirms that the two slabs took different routes, as the comparison below would mean
        // little if both used the same one.
        Assert.True(level.IsLevelSlab);
        Assert.False(turned.IsLevelSlab);
        AssertRestsFlat(onLevel);
        AssertRestsFlat(onTurned);
        // The limits are one-sided: the direct contacts may sink or bounce less than Jitter's, but
        // not more than 1 cm beyond them.
        Assert.True(lowest >= lowestTurned - 0.01f, $"sank to {lowest}, {lowestTurned} through Jitter's test");
        Assert.True(highest <= highestTurned + 0.01f, $"bounced to {highest}, {highestTurned} through Jitter's test");
    }

    [Fact]
    public void ABoxSlidingOverTheEdgeFallsOff()
    {
        Slab(Vector3.Zero, 0f, size: 4f);
        // The slab ends at x = 2 and the box starts at 1 with 5 m/s outwards. The slower one has
        // to come to rest before the edge at -2.
        var box = Drop(new Vector3(1f, Half, 0f), Vector3.Zero, new Vector3(5f, 0f, 0f), Vector3.Zero);
        var stays = Drop(new Vector3(-1f, Half, 0f), Vector3.Zero, new Vector3(-0.5f, 0f, 0f), Vector3.Zero);

        Frames(60);

        Assert.True(box.Position.Y < -1f, $"still at {box.Position}");
        AssertRestsFlat(stays);
    }

    [Fact]
    public void ABoxMadeBeforeTheSlabLandsOnIt()
    {
        // The box's shape then has the lower id and comes first in the pair.
        var box = Drop(new Vector3(0f, 1.2f, 0f), new Vector3(25f, 0f, 10f), Vector3.Zero, Vector3.Zero);
        var slab = Slab(Vector3.Zero, 0f);
        // Makes sure the setup really gives the pair order this test is about.
        Assert.True(box.GameObject.GetComponent<BoxCollider>()!.Shape!.ShapeId < slab.Shape!.ShapeId);

        Frames(300);

        AssertRestsFlat(box);
    }

    [Fact]
    public void ABoxRestsOnASlabMovedByCode()
    {
        var slab = Slab(Vector3.Zero, 0f);
        var box = Drop(new Vector3(0f, 0.6f, 0f), Vector3.Zero, Vector3.Zero, Vector3.Zero);
        Frames(100);
        AssertRestsFlat(box);

        slab.Transform.Position += new Vector3(0.5f, -0.2f, 0f);
        // The box was just asserted to be asleep, so it is woken to notice that its support has
        // moved.
        box.WakeUp();
        Frames(150);

        Assert.True(slab.IsLevelSlab);
        Assert.True(box.IsSleeping, $"awake at {box.Position}");
        // The top face is now at -0.2, so this is the usual resting range lowered by 0.2, around a
        // centre height of 0.05.
        Assert.InRange(box.Position.Y, Half - 0.2105f, Half - 0.198f);
    }

    [Fact]
    public void AManifoldCountedHereReachesJittersArbiterWithEveryPoint()
    {
        using var world = new World();
        var ground = world.CreateRigidBody();
        // A cube of 4 around the origin has its top at 2. The piece, half a unit wide and centred
        // at 2.25, touches it exactly, and the corners are three of its four lower ones.
        var groundShape = new BoxShape(4f);
        ground.AddShape(groundShape);
        ground.MotionType = Jitter2.Dynamics.MotionType.Static;
        var piece = world.CreateRigidBody();
        var pieceShape = new BoxShape(0.5f);
        piece.AddShape(pieceShape);
        piece.Position = new Vector3(0f, 2.25f, 0f);
        Vector3[] corners = [new(-0.25f, 2f, -0.25f), new(0.25f, 2f, -0.25f), new(-0.25f, 2f, 0.25f)];

        var manifold = default(CollisionManifold);
        try
        {
            // PointCount gives a reference to the count inside Jitter's manifold, so the
            // assignment writes straight into the struct.
            BoxOnSlab.PointCount(ref manifold) = corners.Length;
        }
        catch (MissingFieldException e)
        {
            Assert.Fail("Jitter2's manifold count field changed, BoxOnSlab must follow it: " + e.Message);
        }

        // Jitter's own property reads the number back, which shows that the right field was
        // written.
        Assert.Equal(corners.Length, manifold.Count);
        for (var i = 0; i < corners.Length; i++)
        {
            manifold.ManifoldA[i] = corners[i];
            manifold.ManifoldB[i] = corners[i];
        }

        JVector up = Vector3.UnitY;
        world.RegisterContact(groundShape.ShapeId, pieceShape.ShapeId, ground, piece, up, ref manifold);

        Assert.True(world.GetArbiter(groundShape.ShapeId, pieceShape.ShapeId, out var arbiter));
        ref var data = ref arbiter.Handle.Data;
        // One bit per contact in use, so three points give 0b111.
        Assert.Equal(0b111u, data.UsageMask);
        // Contacts are stored relative to a body, so adding that body's position gives the world
        // point again. The third one is checked from the side of the piece.
        Assert.Equal(corners[0], (Vector3)(data.Contact0.RelativePosition1 + ground.Position));
        Assert.Equal(corners[1], (Vector3)(data.Contact1.RelativePosition1 + ground.Position));
        Assert.Equal(corners[2], (Vector3)(data.Contact2.RelativePosition2 + piece.Position));
    }

    /// <summary>
    /// Lays out 24 boxes in six columns and four rows, 2.5 apart. Everything comes from i without
    /// random numbers, so two calls build the same scene. Box 7, for example, is in column 1 and
    /// row 1, at x = -3.5, y = 1.2 and z = -1.5.
    /// </summary>
    private List<Rigidbody> Scatter()
    {
        Slab(Vector3.Zero, 0f, size: 30f);
        var boxes = new List<Rigidbody>();
        for (var i = 0; i < 24; i++)
        {
            var at = new Vector3((i % 6 * 2.5f) - 6f, 0.8f + (i % 3 * 0.4f), (i / 6 * 2.5f) - 4f);
            var tilt = new Vector3(i * 17f % 90f, i * 29f % 360f, i * 11f % 60f);
            // The minus binds before the remainder, so the vertical speed runs from 0 to -3 and
            // never points up.
            boxes.Add(Drop(at, tilt, new Vector3((i % 5) - 2f, -i % 4, (i % 3) - 1f), new Vector3(i % 7, (i % 4) - 2f, i % 5)));
        }

        return boxes;
    }

    [Fact]
    public void ThreadedStepsGiveTheSameRestAsOneThread()
    {
        var alone = Scatter();
        Frames(300);
        // Copies the poses as plain values before the next scene is loaded.
        var poses = alone.ConvertAll(b => (b.Position, b.Rotation));

        Host.LoadScene("threaded");
        // Both switches are set before the boxes are made, so the whole threaded run uses them.
        Physics.Deterministic = true;
        Physics.MultiThreaded = true;
        var threaded = Scatter();
        Frames(300);

        for (var i = 0; i < poses.Count; i++)
        {
            // Compared without a tolerance: the threaded run has to match exactly, not just come
            // close.
            Assert.Equal(poses[i].Position, threaded[i].Position);
            Assert.Equal(poses[i].Rotation, threaded[i].Rotation);
        }

        Assert.All(threaded, AssertRestsFlat);
    }
}
