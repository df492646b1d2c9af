using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orehaul.Engine.Physics;

/// <summary>A sphere collider; the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>The radius in local space.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    private float ScaledRadius(Vector3 scale) => MathF.Max(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 1e-3f);

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override Vector3 ClosestPointLocal(Vector3 local, Vector3 scale)
    {
        var r = ScaledRadius(scale);
        var length = local.Length();
        return length <= r ? local : local * (r / length);
    }
}
