using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orehaul.Engine.Physics;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The full edge lengths in local space (before the object's scale).</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; Rebuild(); }
    }

    /// <summary>Half the edge lengths of the shape last built, scale included.</summary>
    internal Vector3 BuiltHalfSize { get; private set; }

    /// <summary>Whether the collider is static and unrotated, so that boxes lying on its top face get direct contacts.</summary>
    internal bool IsLevelSlab { get; set; }

    /// <summary>The world box of a level slab, corners lowest and highest.</summary>
    internal Vector3 SlabMin { get; set; }

    /// <inheritdoc cref="SlabMin"/>
    internal Vector3 SlabMax { get; set; }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var built = Vector3.Max(size * scale, new Vector3(1e-3f));
        BuiltHalfSize = built * 0.5f;
        return new BoxShape(built);
    }

    internal override Vector3 ClosestPointLocal(Vector3 local, Vector3 scale)
    {
        var half = size * scale * 0.5f;
        return Vector3.Clamp(local, -half, half);
    }
}
