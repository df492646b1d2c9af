using System.Numerics;

namespace Orehaul.Engine.Rendering;

/// <summary>
/// Whether a straight segment passes through the solid of one of the unit shapes of
/// <see cref="Mesh"/>, in the shape's local space. A segment that starts or ends inside counts.
/// </summary>
public static class PrimitiveSegment
{
    private const float Half = 0.5f;

    /// <summary>The radius of a sphere about the local origin that holds the whole shape.</summary>
    public static float BoundingRadius(Mesh mesh) => mesh switch
    {
        Mesh.Cube => 0.8661f,
        Mesh.Sphere => Half,
        Mesh.Capsule => 1f,
        _ => 0.7072f,
    };

    /// <summary>True when the segment from <paramref name="from"/> to <paramref name="to"/> meets the solid of <paramref name="mesh"/>; a plane has none.</summary>
    public static bool Hits(Mesh mesh, Vector3 from, Vector3 to)
    {
        var d = to - from;
        return mesh switch
        {
            Mesh.Cube => Box(from, d),
            Mesh.Sphere => Ball(from, d),
            Mesh.Cylinder => Tube(from, d),
            Mesh.Capsule => Tube(from, d) || Ball(from - new Vector3(0f, Half, 0f), d) || Ball(from + new Vector3(0f, Half, 0f), d),
            Mesh.Cone => Cone(from, d),
            _ => false,
        };
    }

    private static bool Box(Vector3 p, Vector3 d)
    {
        var t0 = 0f;
        var t1 = 1f;
        return Clip(p.X, d.X, ref t0, ref t1) && Clip(p.Y, d.Y, ref t0, ref t1) && Clip(p.Z, d.Z, ref t0, ref t1);
    }

    // p is the segment's start relative to the ball's centre.
    private static bool Ball(Vector3 p, Vector3 d) =>
        DipsToZero(Vector3.Dot(d, d), 2f * Vector3.Dot(p, d), Vector3.Dot(p, p) - (Half * Half), 0f, 1f);

    private static bool Tube(Vector3 p, Vector3 d)
    {
        var t0 = 0f;
        var t1 = 1f;
        if (!Clip(p.Y, d.Y, ref t0, ref t1))
            return false;
        var a = (d.X * d.X) + (d.Z * d.Z);
        var b = 2f * ((p.X * d.X) + (p.Z * d.Z));
        var c = (p.X * p.X) + (p.Z * p.Z) - (Half * Half);
        return DipsToZero(a, b, c, t0, t1);
    }

    // Inside the cone, radius² ≤ ((0.5 - y) / 2)², which within the height band is the whole test.
    private static bool Cone(Vector3 p, Vector3 d)
    {
        var t0 = 0f;
        var t1 = 1f;
        if (!Clip(p.Y, d.Y, ref t0, ref t1))
            return false;
        var h = Half - p.Y;
        var a = (4f * ((d.X * d.X) + (d.Z * d.Z))) - (d.Y * d.Y);
        var b = (8f * ((p.X * d.X) + (p.Z * d.Z))) + (2f * h * d.Y);
        var c = (4f * ((p.X * p.X) + (p.Z * p.Z))) - (h * h);
        return DipsToZero(a, b, c, t0, t1);
    }

    /// <summary>Narrows [t0, t1] to where p + t d lies within [-0.5, 0.5]; false when nothing is left.</summary>
    private static bool Clip(float p, float d, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f)
            return p >= -Half && p <= Half;
        var a = (-Half - p) / d;
        var b = (Half - p) / d;
        if (a > b)
            (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    /// <summary>Whether a t² + b t + c reaches zero or below somewhere in [t0, t1].</summary>
    private static bool DipsToZero(float a, float b, float c, float t0, float t1)
    {
        if (Value(a, b, c, t0) <= 0f || Value(a, b, c, t1) <= 0f)
            return true;
        if (a <= 0f)
            return false;
        var vertex = -b / (2f * a);
        return vertex > t0 && vertex < t1 && Value(a, b, c, vertex) <= 0f;
    }

    private static float Value(float a, float b, float c, float t) => (((a * t) + b) * t) + c;
}
