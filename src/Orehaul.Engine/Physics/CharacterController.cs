using System.Numerics;
using Jitter2.Collision.Shapes;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Engine.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it stops at solid colliders, slides along
/// walls, steps up ledges no higher than <see cref="StepOffset"/> and is never pushed by bodies
/// (which it pushes aside like a static collider). Other colliders and triggers see it as a capsule
/// collider. Its size ignores the object's scale and rotation.
/// </summary>
public sealed class CharacterController : Collider
{
    private const float WalkableNormalY = 0.7f;
    private const int MaxSlides = 4;
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>The capsule radius.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    /// <summary>The capsule's full height, caps included.</summary>
    public float Height
    {
        get => height;
        set { height = value; Rebuild(); }
    }

    /// <summary>The tallest ledge the controller walks up onto.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The gap kept between the capsule and what it touches, so that moves start free.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>True when the last move ended standing on something walkable.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The flags of the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The velocity of the last move: its actual displacement over the frame's delta time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override Vector3 Scale => Vector3.One;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, half) = CapsuleMath.Dimensions(radius, height, Vector3.One);
        return new CapsuleShape(r, 2f * half);
    }

    internal override Vector3 ClosestPointLocal(Vector3 local, Vector3 scale)
    {
        var (r, half) = CapsuleMath.Dimensions(radius, height, Vector3.One);
        return CapsuleMath.ClosestPoint(local, r, half);
    }

    /// <summary>
    /// Moves by a world offset, colliding with solid colliders, and returns which sides touched.
    /// The horizontal part first lifts by up to <see cref="StepOffset"/>, then slides, then settles back down.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var queries = Scene.Physics.Queries;
        var (r, half) = CapsuleMath.Dimensions(radius, height, Vector3.One);
        var skin = MathF.Max(SkinWidth, 1e-4f);
        var offset = Vector3.Transform(Center, Transform.Rotation);
        var start = Transform.Position + offset;
        var layer = GameObject.Layer;
        var flags = CollisionFlags.None;

        // Push out to a skin's width: a capsule resting exactly on a surface would otherwise start
        // every sweep overlapping it, and the sweep reports such a start as a hit with no normal.
        var pos = start + queries.Depenetration(r + skin, half, start, this, layer);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var hasHorizontal = horizontal.LengthSquared() > 1e-12f;
        var lift = hasHorizontal ? MathF.Max(StepOffset, 0f) : 0f;
        var rise = MathF.Max(motion.Y, 0f) + lift;
        var before = pos.Y;
        pos = Slide(queries, pos, new Vector3(0f, rise, 0f), r, half, skin, layer, walls: false, ref flags);
        var lifted = MathF.Max(0f, pos.Y - before - MathF.Max(motion.Y, 0f));
        if (hasHorizontal)
            pos = Slide(queries, pos, horizontal, r, half, skin, layer, walls: true, ref flags);
        var drop = lifted + MathF.Max(-motion.Y, 0f);
        if (drop > 0f)
            pos = Slide(queries, pos, new Vector3(0f, -drop, 0f), r, half, skin, layer, walls: false, ref flags);

        Transform.Position = pos - offset;
        var dt = Clock.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        return flags;
    }

    private Vector3 Slide(PhysicsQueries queries, Vector3 pos, Vector3 motion, float r, float half, float skin, int layer, bool walls, ref CollisionFlags flags)
    {
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = motion.Length();
            if (distance < 1e-6f)
                break;
            var dir = motion / distance;
            if (!queries.SweepCapsule(r, half, pos, dir, distance + skin, this, layer, out var normal, out var hitDistance))
            {
                pos += motion;
                break;
            }

            if (normal.LengthSquared() < 1e-8f)
            {
                // Started inside something: step out of it and try the rest of the move again.
                var push = queries.Depenetration(r + skin, half, pos, this, layer);
                if (push.LengthSquared() < 1e-12f)
                    break;
                pos += push;
                continue;
            }

            if (Vector3.Dot(normal, dir) > 0f)
                normal = -normal;
            var travel = MathF.Min(MathF.Max(hitDistance - skin, 0f), distance);
            pos += dir * travel;
            if (normal.Y >= WalkableNormalY)
                flags |= CollisionFlags.Below;
            else if (normal.Y <= -WalkableNormalY)
                flags |= CollisionFlags.Above;
            else
                flags |= CollisionFlags.Sides;

            // A sideways move treats steep faces and ledge edges as upright walls, so that it never
            // climbs them by sliding up the capsule's round bottom; only the step lift climbs.
            if (walls && normal.Y < WalkableNormalY)
            {
                var flat = new Vector3(normal.X, 0f, normal.Z);
                if (flat.LengthSquared() < 1e-8f)
                    break;
                normal = Vector3.Normalize(flat);
            }

            if (!walls)
                break;
            var remaining = dir * (distance - travel);
            motion = remaining - normal * Vector3.Dot(remaining, normal);
        }

        return pos;
    }
}
