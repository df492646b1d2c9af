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

    public void Set(Vector3 pos, Quaternion rotation, float fovDegrees, float aspect, float nearPlane, float farPlane)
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
    }

    /// <summary>The near plane's distance from the eye.</summary>
    public readonly float Near => near;

    /// <summary>Distance along the viewing axis.</summary>
    public readonly float Depth(Vector3 p) => Vector3.Dot(p - position, forward);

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
