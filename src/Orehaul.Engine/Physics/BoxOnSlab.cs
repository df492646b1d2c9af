using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Orehaul.Engine.Physics;

/// <summary>
/// Contacts of a lone box body lying on a level static box (the stage ground, a platform top),
/// computed directly instead of by Jitter's general convex test: with the box wholly over the top
/// face and only slightly sunk into it, the contact is exact and cheap. The normal is straight up
/// and the points are the box's corners at or just above the face. Most contacts of a busy stage
/// are such pairs. Called from the broad-phase filter, possibly on several threads at once: it only
/// reads the bodies and hands the points to Jitter, whose contact registration may run concurrently.
/// </summary>
internal static class BoxOnSlab
{
    // A corner this close above the face gets a point too, so that a box rocking onto a face, or a
    // welded cluster settling on several blocks, is caught before it strikes. Jitter keeps a point up
    // to this gap (a tenth of its break threshold) and its solver holds it as touching, so a wider
    // margin would leave boxes resting visibly above the ground; with none, welded meteors ring on.
    private const float Margin = ContactData.Contact.BreakThreshold * 0.1f;

    private const int MaxPoints = 4;

    /// <summary>
    /// Remembers whether a static box is level (unrotated) and, if so, its world box. Called where
    /// the static body is made or moved, so the per-pair test reads it without working it out again.
    /// </summary>
    public static void Cache(BoxCollider c)
    {
        var body = c.StaticBody;
        var rotation = body?.Orientation ?? JQuaternion.Identity;
        var level = body is not null && !c.IsTrigger && rotation.X == 0f && rotation.Y == 0f && rotation.Z == 0f;
        c.IsLevelSlab = level;
        if (!level)
            return;
        Vector3 centre = body!.Position;
        centre += c.BuiltOffset;
        c.SlabMin = centre - c.BuiltHalfSize;
        c.SlabMax = centre + c.BuiltHalfSize;
    }

    /// <summary>
    /// Registers the contacts of a box body on a level static box and returns true when the pair is
    /// one this handles (touching or not); false leaves the pair to Jitter's own test.
    /// </summary>
    public static bool TryCollide(World world, Collider a, Collider b)
    {
        if (a is not BoxCollider boxA || b is not BoxCollider boxB)
            return false;
        if (boxB.IsLevelSlab)
            return TryCollide(world, boxA, boxB);
        return boxA.IsLevelSlab && TryCollide(world, boxB, boxA);
    }

    private static bool TryCollide(World world, BoxCollider box, BoxCollider slab)
    {
        if (box.Owner?.Body is not { } body || slab.StaticBody is not { } slabBody || box.Shape is not { } boxShape || slab.Shape is not { } slabShape)
            return false;
        // Sleeping, kinematic, compound or swept bodies keep Jitter's handling.
        if (!body.IsActive || body.MotionType != MotionType.Dynamic || body.Shapes.Count != 1 || body.EnableCcd)
            return false;

        Quaternion orientation = body.Orientation;
        Vector3 position = body.Position;
        var rotation = box.BuiltRotation == Quaternion.Identity ? orientation : orientation * box.BuiltRotation;
        var centre = box.BuiltOffset == Vector3.Zero ? position : position + Vector3.Transform(box.BuiltOffset, orientation);
        Axes(rotation, box.BuiltHalfSize, out var ax, out var ay, out var az);
        var reach = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);

        var min = slab.SlabMin;
        var max = slab.SlabMax;
        var low = centre - reach;
        var high = centre + reach;
        if (low.X < min.X || high.X > max.X || low.Z < min.Z || high.Z > max.Z || low.Y <= min.Y)
            return false;

        var top = max.Y;
        var depth = top - low.Y;
        if (depth < 0f)
            return true;
        // Straight up is the shortest way out only while every other way is longer.
        var sideways = MathF.Min(MathF.Min(max.X - low.X, high.X - min.X), MathF.Min(max.Z - low.Z, high.Z - min.Z));
        if (depth > sideways || depth > high.Y - min.Y)
            return false;

        Span<Vector3> corners = stackalloc Vector3[8];
        var count = 0;
        for (var i = 0; i < 8; i++)
        {
            var corner = centre + ((i & 1) == 0 ? -ax : ax) + ((i & 2) == 0 ? -ay : ay) + ((i & 4) == 0 ? -az : az);
            if (corner.Y <= top + Margin)
                corners[count++] = corner;
        }

        // More than four corners at the face means a box sunk deeper than its own height: left to Jitter.
        if (count > MaxPoints)
            return false;
        Register(world, body, slabBody, boxShape.ShapeId, slabShape.ShapeId, corners[..count], top);
        return true;
    }

    private static void Register(World world, RigidBody body, RigidBody slabBody, ulong boxId, ulong slabId, ReadOnlySpan<Vector3> corners, float top)
    {
        // All points go to Jitter in one call, which takes the arbiter's lock once instead of per point.
        Unsafe.SkipInit(out CollisionManifold manifold);
        PointCount(ref manifold) = corners.Length;
        // The same ordered pair Jitter's own test uses (lower shape id first), so a box passing between
        // the two ways keeps one arbiter and its warm-started impulses.
        var slabFirst = slabId < boxId;
        var onSlab = slabFirst ? manifold.ManifoldA : manifold.ManifoldB;
        var onBox = slabFirst ? manifold.ManifoldB : manifold.ManifoldA;
        for (var i = 0; i < corners.Length; i++)
        {
            onBox[i] = corners[i];
            onSlab[i] = new Vector3(corners[i].X, top, corners[i].Z);
        }

        // The normal points from the first body toward the second.
        JVector normal = slabFirst ? Vector3.UnitY : -Vector3.UnitY;
        if (slabFirst)
            world.RegisterContact(slabId, boxId, slabBody, body, normal, ref manifold);
        else
            world.RegisterContact(boxId, slabId, body, slabBody, normal, ref manifold);
    }

    /// <summary>
    /// The point count of a manifold, which Jitter sets only when it builds one itself; the name is
    /// checked against the Jitter version in use by <c>BoxOnSlabTests</c>.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "manifoldCount")]
    internal static extern ref int PointCount(ref CollisionManifold manifold);

    /// <summary>The box's half-edge vectors in the world: the rotation's columns scaled by the half extents.</summary>
    private static void Axes(Quaternion q, Vector3 half, out Vector3 ax, out Vector3 ay, out Vector3 az)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, xz = q.X * q.Z, yz = q.Y * q.Z;
        float wx = q.W * q.X, wy = q.W * q.Y, wz = q.W * q.Z;
        ax = half.X * new Vector3(1f - 2f * (yy + zz), 2f * (xy + wz), 2f * (xz - wy));
        ay = half.Y * new Vector3(2f * (xy - wz), 1f - 2f * (xx + zz), 2f * (yz + wx));
        az = half.Z * new Vector3(2f * (xz + wy), 2f * (yz - wx), 1f - 2f * (xx + yy));
    }
}
