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

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Vector3.Max(size * scale, new Vector3(1e-3f)));

    internal override Vector3 ClosestPointLocal(Vector3 local, Vector3 scale)
    {
        var half = size * scale * 0.5f;
        return Vector3.Clamp(local, -half, half);
    }
}
