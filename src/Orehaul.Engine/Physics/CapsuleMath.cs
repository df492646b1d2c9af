using System.Numerics;

namespace Orehaul.Engine.Physics;

/// <summary>Shared sizing and nearest-point maths of upright capsules.</summary>
internal static class CapsuleMath
{
    /// <summary>The scaled radius and the half length of the straight middle part.</summary>
    public static (float Radius, float HalfLength) Dimensions(float radius, float height, Vector3 scale)
    {
        var r = MathF.Max(radius * MathF.Max(scale.X, scale.Z), 1e-3f);
        var half = MathF.Max(height * scale.Y * 0.5f - r, 0f);
        return (r, half);
    }

    public static Vector3 ClosestPoint(Vector3 local, float radius, float halfLength)
    {
        var axis = new Vector3(0f, Math.Clamp(local.Y, -halfLength, halfLength), 0f);
        var d = local - axis;
        var length = d.Length();
        return length <= radius ? local : axis + d * (radius / length);
    }
}
