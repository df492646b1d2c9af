using System.Numerics;
using Orehaul.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Orehaul.Desktop.Rendering;

/// <summary>
/// The sky gradient, which follows the real horizon: the horizon colour at the screen height where
/// the camera's level forward direction lands, fading to the top colour above it. With a camera it
/// is drawn after the ground and walls as three screen-filling bands just inside the far plane
/// without writing depth, so that the depth test leaves out every pixel they already cover and
/// anything drawn later covers the sky.
/// </summary>
internal static class SkyDrawer
{
    private const float BandShare = 0.7f;
    private const float FarShare = 0.98f;

    /// <summary>Behind the drawn scene, in the current 3D mode; the view is given in world space.</summary>
    public static void DrawBehind(SkySettings sky, Camera cam, Vector3 camPos, Quaternion camRot, int width, int height)
    {
        var horizonY = HorizonY(cam, width, height);
        var bandTop = horizonY - (height * BandShare);
        var top = RaylibSpace.Color(sky.TopColor);
        var horizon = RaylibSpace.Color(sky.HorizonColor);
        var depth = cam.Far * FarShare;
        var halfH = depth * MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        var halfW = halfH * width / Math.Max(height, 1);
        var centre = camPos + (Vector3.Transform(Vector3.UnitZ, camRot) * depth);
        var right = Vector3.Transform(Vector3.UnitX, camRot) * halfW;
        var up = Vector3.Transform(Vector3.UnitY, camRot) * halfH;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Band(0f, bandTop, top, top, centre, right, up, height);
        Band(bandTop, horizonY, top, horizon, centre, right, up, height);
        Band(horizonY, height, horizon, horizon, centre, right, up, height);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Without a camera there is no depth to test against: the gradient fills the screen in 2D.</summary>
    public static void DrawFlat(SkySettings sky, int width, int height)
    {
        var top = RaylibSpace.Color(sky.TopColor);
        var horizon = RaylibSpace.Color(sky.HorizonColor);
        var band = height * BandShare;
        var bandTop = height - band;
        Raylib.DrawRectangle(0, 0, width, (int)MathF.Ceiling(bandTop), top);
        Raylib.DrawRectangleGradientV(0, (int)bandTop, width, (int)band + 1, top, horizon);
    }

    private static float HorizonY(Camera cam, int width, int height)
    {
        var forward = cam.Transform.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() <= 1e-6f)
            return height;
        var far = cam.Transform.Position + (Vector3.Normalize(level) * 1000f);
        var screen = cam.WorldToScreenPoint(far, new Vector2(width, height));
        return screen.Z > 0f ? Math.Clamp(screen.Y, 0f, height) : height;
    }

    /// <summary>One band between two screen rows (clipped to the screen), coloured from its upper to its lower edge.</summary>
    private static void Band(float fromY, float toY, Color upper, Color lower, Vector3 centre, Vector3 right, Vector3 up, int height)
    {
        var a = Math.Clamp(fromY, 0f, height);
        var b = Math.Clamp(toY, 0f, height);
        if (b - a < 0.5f)
            return;
        var span = toY - fromY;
        var colorA = Mix(upper, lower, (a - fromY) / span);
        var colorB = Mix(upper, lower, (b - fromY) / span);
        var rowA = up * (1f - (2f * a / height));
        var rowB = up * (1f - (2f * b / height));
        Vertex(centre - right + rowA, colorA);
        Vertex(centre - right + rowB, colorB);
        Vertex(centre + right + rowB, colorB);
        Vertex(centre + right + rowA, colorA);
    }

    private static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)),
        (byte)(a.G + ((b.G - a.G) * t)),
        (byte)(a.B + ((b.B - a.B) * t)),
        (byte)255);

    private static void Vertex(Vector3 world, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var p = RaylibSpace.Point(world);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
