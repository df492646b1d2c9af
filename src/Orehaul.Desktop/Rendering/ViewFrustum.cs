using System.Numerics;

namespace Orehaul.Desktop.Rendering;

/// <summary>The camera's view volume in world space, for culling bounding spheres.</summary>
internal struct ViewFrustum
{
    private Vector3 position;
    private Vector3 right;
    private Vector3 up;
    private Vector3 forward;
    private float near;
    private float far;
    private float cosX;
    private float sinX;
    private float cosY;
    private float sinY;
    private float pixelsPerUnit;
    private float cornerAngle;

    /// <summary>Sets the view; <paramref name="heightPixels"/> is the height of the picture it is drawn into.</summary>
    public void Set(Vector3 pos, Quaternion rotation, float fovDegrees, float aspect, float nearPlane, float farPlane, int heightPixels)
    {
        position = pos;
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        near = nearPlane;
        far = farPlane;
        var tanY = MathF.Tan(fovDegrees * MathF.PI / 360f);
        var halfY = MathF.Atan(tanY);
        var halfX = MathF.Atan(tanY * aspect);
        (sinX, cosX) = MathF.SinCos(halfX);
        (sinY, cosY) = MathF.SinCos(halfY);
        pixelsPerUnit = heightPixels * 0.5f / tanY;
        cornerAngle = MathF.Atan(tanY * MathF.Sqrt(1f + (aspect * aspect)));
    }

    /// <summary>The near plane's distance from the eye.</summary>
    public readonly float Near => near;

    /// <summary>Distance along the viewing axis.</summary>
    public readonly float Depth(Vector3 p) => Vector3.Dot(p - position, forward);

    /// <summary>
    /// The most pixels that one world unit can span on screen anywhere inside the sphere at
    /// <paramref name="centre"/>: at its nearest depth, and stretched as much as the perspective
    /// stretches anything at its widest angle from the view's centre (never wider than the corners).
    /// </summary>
    public readonly float PixelsPerUnitWithin(Vector3 centre, float radius)
    {
        var d = centre - position;
        var z = Vector3.Dot(d, forward);
        var distance = d.Length();
        var angle = cornerAngle;
        if (distance > radius)
        {
            var fromAxis = MathF.Acos(Math.Clamp(z / distance, -1f, 1f));
            angle = MathF.Min(fromAxis + MathF.Asin(radius / distance), cornerAngle);
        }

        return pixelsPerUnit / (MathF.Max(z - radius, near) * MathF.Cos(angle));
    }

    public readonly bool Visible(Vector3 centre, float radius)
    {
        var d = centre - position;
        var z = Vector3.Dot(d, forward);
        if (z + radius < near || z - radius > far)
            return false;
        var x = Vector3.Dot(d, right);
        if ((MathF.Abs(x) * cosX) - (z * sinX) > radius)
            return false;
        var y = Vector3.Dot(d, up);
        return (MathF.Abs(y) * cosY) - (z * sinY) <= radius;
    }
}
