using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Rendering;

/// <summary>
/// Marks an object whose opaque meshes, its own and those of everything under it, stand in the way
/// of sight: a marker drawn over something in the world can ask whether that thing is hidden from
/// the camera. The parts are gathered, shown or not, the first time the occluder is asked; only the
/// ones shown then and drawn with an opaque material count. Only enabled occluders on active
/// objects take part.
/// </summary>
public sealed class Occluder : Component
{
    /// <summary>The most points one question may hold.</summary>
    public const int MaxPoints = 32;

    private List<MeshRenderer>? parts;

    /// <summary>
    /// True when, from <paramref name="eye"/>, each of <paramref name="points"/> lies behind an
    /// opaque part of one of the scene's occluders; false for no points.
    /// </summary>
    public static bool HidesAll(Scene scene, Vector3 eye, ReadOnlySpan<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(points.Length, MaxPoints);
        if (points.IsEmpty)
            return false;
        var open = points.Length == MaxPoints ? uint.MaxValue : (1u << points.Length) - 1u;
        var set = scene.GetSet<Occluder>();
        for (var i = 0; i < set.Count && open != 0; i++)
            open = set[i].Cover(eye, points, open);
        return open == 0;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSet<Occluder>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.GetSet<Occluder>().Remove(this);

    /// <inheritdoc/>
    protected internal override void OnSceneChanging(Scene next)
    {
        if (!IsActiveAndEnabled)
            return;
        Scene.GetSet<Occluder>().Remove(this);
        next.GetSet<Occluder>().Add(this);
    }

    /// <summary>Clears the bit of every open point whose sight line one of the parts cuts.</summary>
    private uint Cover(Vector3 eye, ReadOnlySpan<Vector3> points, uint open)
    {
        parts ??= GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        for (var i = 0; i < parts.Count && open != 0; i++)
        {
            var part = parts[i];
            if (!part.IsActiveAndEnabled || !IsOpaque(part))
                continue;
            var world = part.Transform.LocalToWorldMatrix;
            var reach = PrimitiveSegment.BoundingRadius(part.Mesh) * Stretch(world);
            var toLocal = default(Matrix4x4);
            var inverted = false;
            for (var p = 0; p < points.Length; p++)
            {
                var bit = 1u << p;
                if ((open & bit) == 0 || !Near(world.Translation, reach, eye, points[p]))
                    continue;
                if (!inverted && !Matrix4x4.Invert(world, out toLocal))
                    break;
                inverted = true;
                if (PrimitiveSegment.Hits(part.Mesh, Vector3.Transform(eye, toLocal), Vector3.Transform(points[p], toLocal)))
                    open &= ~bit;
            }
        }

        return open;
    }

    private static bool IsOpaque(MeshRenderer part)
    {
        var materials = part.Materials;
        for (var m = 0; m < materials.Count; m++)
        {
            if (!materials[m].Transparent)
                return true;
        }

        return false;
    }

    // An upper bound of how far the matrix carries a unit vector: the root of the squared lengths of its axes.
    private static float Stretch(in Matrix4x4 m) => MathF.Sqrt(
        (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13) +
        (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23) +
        (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33));

    // Whether a ball comes within reach of the segment; parts far from a sight line skip the exact test.
    private static bool Near(Vector3 centre, float reach, Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length2 = d.LengthSquared();
        var t = length2 > 1e-12f ? Math.Clamp(Vector3.Dot(centre - from, d) / length2, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(from + (d * t), centre) <= reach * reach;
    }
}
