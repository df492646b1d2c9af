using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orehaul.Engine.Physics;

/// <summary>Puts a collider's shape at its offset and rotation on the body that carries it.</summary>
internal static class ShapePlacement
{
    /// <summary>The shape moved to its pose on the body, wrapped only when the pose is not the body's own.</summary>
    public static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        if (rotation == Quaternion.Identity)
            return offset == Vector3.Zero ? shape : new TransformedShape(shape, offset);
        JVector translation = offset;
        var matrix = JMatrix.CreateFromQuaternion(rotation);
        return new TransformedShape(shape, translation, matrix);
    }

    /// <summary>The collider's pose relative to the body it joins, in the body's frame.</summary>
    public static (Vector3 Offset, Quaternion Rotation) RelativePose(Collider c, Rigidbody owner, Vector3 scale)
    {
        if (c.GameObject == owner.GameObject)
            return (c.Center * scale, Quaternion.Identity);
        var bodyRotation = owner.Transform.Rotation;
        var inverse = Quaternion.Inverse(bodyRotation);
        var offset = Vector3.Transform(c.Transform.TransformPoint(c.Center) - owner.Transform.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
        if (MathF.Abs(rotation.W) > 0.999999f)
            rotation = Quaternion.Identity;
        return (offset, rotation);
    }
}
