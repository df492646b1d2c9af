using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orehaul.Engine.Physics;

/// <summary>A capsule collider along the object's local y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>The radius in local space; the larger of the x and z scales scales it.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    /// <summary>The full height, caps included, in local space; the y scale scales it.</summary>
    public float Height
    {
        get => height;
        set { height = value; Rebuild(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, half) = CapsuleMath.Dimensions(radius, height, scale);
        return new CapsuleShape(r, 2f * half);
    }

    internal override Vector3 ClosestPointLocal(Vector3 local, Vector3 scale)
    {
        var (r, half) = CapsuleMath.Dimensions(radius, height, scale);
        return CapsuleMath.ClosestPoint(local, r, half);
    }
}
