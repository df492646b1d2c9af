using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It joins the body of the nearest ancestor (or own) object with
/// an enabled <see cref="Rigidbody"/>; without one it is static and follows its transform when code
/// moves it. The object's scale applies to the shape.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;
    private Vector3 center;
    private bool isTrigger;

    internal int Id { get; } = Interlocked.Increment(ref nextId);

    internal PhysicsWorld? World { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    internal Rigidbody? Owner { get; set; }

    internal RigidBody? StaticBody { get; set; }

    internal int SyncedVersion { get; set; }

    /// <summary>The place in its world's list of colliders.</summary>
    internal int Index { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal Transform? BuiltParent { get; set; }

    internal Vector3 BuiltOffset { get; set; }

    internal Quaternion BuiltRotation { get; set; } = Quaternion.Identity;

    /// <summary>The Jitter body the shape lives on, or null while not in the world.</summary>
    internal RigidBody? Body => Owner?.Body ?? StaticBody;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; Rebuild(); }
    }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>The world-space box around the shape (empty at the object while not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape is null)
                return new Bounds(Transform.Position, Transform.Position);
            var box = Shape.WorldBoundingBox;
            return new Bounds(box.Min, box.Max);
        }
    }

    /// <summary>The point of the shape nearest to a world point; a point inside comes back unchanged.</summary>
    public Vector3 ClosestPoint(Vector3 worldPoint)
    {
        var rotation = Transform.Rotation;
        var origin = Transform.TransformPoint(center);
        var local = Vector3.Transform(worldPoint - origin, Quaternion.Inverse(rotation));
        var closest = ClosestPointLocal(local, Scale);
        return origin + Vector3.Transform(closest, rotation);
    }

    /// <summary>The absolute world scale the shape is built with.</summary>
    internal virtual Vector3 Scale => Vector3.Abs(Transform.LossyScale);

    /// <summary>Makes the Jitter shape, centred on the origin, at the given absolute scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The nearest point of the centred, scaled shape to a point in its own frame.</summary>
    internal abstract Vector3 ClosestPointLocal(Vector3 local, Vector3 scale);

    /// <summary>Rebuilds the shape after a change of its size or kind.</summary>
    protected void Rebuild() => World?.RebuildCollider(this);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.Physics.AddCollider(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World?.RemoveCollider(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => World?.RemoveCollider(this);

    /// <inheritdoc/>
    protected internal override void OnSceneChanging(Scene next) => World?.RemoveCollider(this);
}
