/*
 * Line and Trail turn a row of world points into ribbons that face the eye: Side finds the width
 * direction at a point and Quad joins two such edges. Ring instead builds its segments in the
 * ring's local space and transforms them, so it keeps the ring's own orientation. Each tests a
 * bounding sphere before emitting vertices. Nothing is kept between calls; SceneRenderer.DrawFlat
 * calls them in 3D mode with depth writes and backface culling off, and flushes the batch before
 * restoring both.
 */
using System.Numerics;
using Orehaul.Engine.Rendering;
using Raylib_cs;
using EngineColor = Orehaul.Engine.Rendering.Color;

namespace Orehaul.Desktop.Rendering;

/// <summary>
/// Draws the flat, unlit shapes (lines, trails and world rings) as triangles in rlgl's immediate
/// batch. Positions are world space and are mirrored into raylib space here. Shapes wholly outside
/// the view are skipped.
/// </summary>
internal static class StripDrawer
{
    /// <summary>
    /// Applied in local space before the ring's matrix, so the transform's scale and rotation
    /// affect it too.
    /// </summary>
    private const float RingLift = 0.03f;

    public static void Line(LineRenderer line, Vector3 eye, in ViewFrustum frustum)
    {
        var n = line.PositionCount;
        if (n < 2)
            return;
        var min = line.GetWorldPosition(0);
        var max = min;
        for (var i = 1; i < n; i++)
        {
            var p = line.GetWorldPosition(i);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        if (!Visible(min, max, line.Width, frustum))
            return;
        var half = line.Width * 0.5f;
        var prev = line.GetWorldPosition(0);
        var prevSide = Side(prev, line.GetWorldPosition(1) - prev, eye) * half;
        for (var i = 1; i < n; i++)
        {
            var p = line.GetWorldPosition(i);
            // At an inner point the tangent runs from the previous point to the next, and both
            // quads meeting there reuse the same side, so a bend leaves no gap.
            var tangent = i + 1 < n ? line.GetWorldPosition(i + 1) - prev : p - prev;
            var side = Side(p, tangent, eye) * half;
            Quad(prev - prevSide, prev + prevSide, p + side, p - side, line.Color, line.Color);
            prev = p;
            prevSide = side;
        }
    }

    public static void Trail(TrailRenderer trail, Vector3 eye, in ViewFrustum frustum)
    {
        var n = trail.PointCount;
        if (n == 0)
            return;
        var head = trail.Transform.Position;
        var min = head;
        var max = head;
        for (var i = 0; i < n; i++)
        {
            var p = trail.GetPoint(i).Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        if (!Visible(min, max, trail.Width, frustum))
            return;
        // The current position is joined on as one extra point, so a single stored point still
        // gives a quad. With 3 stored points, t runs 0, 1/3, 2/3, 1: width and alpha grow from
        // nothing at point 0 to full at the head.
        var total = n + 1;
        var prev = trail.GetPoint(0).Position;
        var prevT = 0f;
        for (var i = 1; i < total; i++)
        {
            var p = i < n ? trail.GetPoint(i).Position : head;
            // Near-coincident points give no usable direction. Leaving prev and prevT alone makes
            // the next quad start at the last point drawn.
            if (Vector3.DistanceSquared(p, prev) < 1e-8f)
                continue;
            var t = i / (float)(total - 1);
            var side = Side(p, p - prev, eye);
            var a = side * (trail.Width * 0.5f * prevT);
            var b = side * (trail.Width * 0.5f * t);
            Quad(prev - a, prev + a, p + b, p - b, trail.Color.WithAlpha(trail.Color.A * prevT), trail.Color.WithAlpha(trail.Color.A * t));
            prev = p;
            prevT = t;
        }
    }

    public static void Ring(WorldRing ring, in ViewFrustum frustum)
    {
        var arc = ring.ArcDegrees;
        if (arc <= 0.01f)
            return;
        var scale = ring.Transform.LossyScale;
        var reach = (ring.Radius + ring.Width) * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        if (!frustum.Visible(ring.Transform.Position, reach))
            return;
        var m = ring.Transform.LocalToWorldMatrix;
        var inner = MathF.Max(0f, ring.Radius - (ring.Width * 0.5f));
        var outer = ring.Radius + (ring.Width * 0.5f);
        // Segments span at most 5 degrees: an arc of 12 gives 3 segments of 4 degrees each.
        var segments = Math.Max(2, (int)MathF.Ceiling(arc / 5f));
        var step = arc / segments * MathF.PI / 180f;
        var color = ring.Material.Color;
        for (var s = 0; s < segments; s++)
        {
            var (s0, c0) = MathF.SinCos(s * step);
            var (s1, c1) = MathF.SinCos((s + 1) * step);
            Quad(
                Vector3.Transform(new Vector3(s0 * inner, RingLift, c0 * inner), m),
                Vector3.Transform(new Vector3(s0 * outer, RingLift, c0 * outer), m),
                Vector3.Transform(new Vector3(s1 * outer, RingLift, c1 * outer), m),
                Vector3.Transform(new Vector3(s1 * inner, RingLift, c1 * inner), m),
                color,
                color);
        }
    }

    /// <summary>
    /// The sphere encloses the points' bounding box, plus the width so that ribbon edges count.
    /// </summary>
    private static bool Visible(Vector3 min, Vector3 max, float width, in ViewFrustum frustum) =>
        frustum.Visible((min + max) * 0.5f, (Vector3.Distance(min, max) * 0.5f) + width);

    /// <summary>
    /// Unit vector perpendicular to both the tangent and the line of sight. A zero tangent, or one
    /// pointing at the eye, has no such direction, so X stands in and avoids a division by zero.
    /// </summary>
    private static Vector3 Side(Vector3 p, Vector3 tangent, Vector3 eye)
    {
        var side = Vector3.Cross(tangent, eye - p);
        var len = side.Length();
        return len < 1e-6f ? Vector3.UnitX : side / len;
    }

    /// <summary>
    /// Corners go around the outline, split along a-c; a and b take the first colour, c and d the
    /// second.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor first, EngineColor second)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, first);
        Vertex(b, first);
        Vertex(c, second);
        Vertex(a, first);
        Vertex(c, second);
        Vertex(d, second);
        Rlgl.End();
    }

    private static void Vertex(Vector3 world, EngineColor color)
    {
        // rlgl gives a vertex the colour current when it is issued, so this must precede Vertex3f.
        Rlgl.Color4f(color.R, color.G, color.B, color.A);
        var p = RaylibSpace.Point(world);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
