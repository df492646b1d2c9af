using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Rendering;

/// <summary>
/// Marks an object whose opaque meshes, its own and those of everything under it, stand in the way
/// of sight: a marker drawn over something in the world can ask whether that thing is hidden from
/// the camera. The parts are gathered once, hidden ones too, when the occluder starts or is first
/// asked; each question counts those shown at the time and drawn with an opaque material. Only
/// enabled occluders on active objects take part.
/// </summary>
public sealed class Occluder : Component
{
    private List<MeshRenderer>? parts;

    /// <summary>
    /// True when, from <paramref name="eye"/>, each of <paramref name="points"/> lies behind an
    /// opaque part of one of the scene's occluders; false for no points. The points are taken in
    /// order and the first one in sight ends the search, so the likeliest one to be seen goes first.
    /// </summary>
    public static bool HidesAll(Scene scene, Vector3 eye, ReadOnlySpan<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (points.IsEmpty)
            return false;
        var set = scene.GetSet<Occluder>();
        for (var p = 0; p < points.Length; p++)
        {
            var hidden = false;
            for (var i = 0; i < set.Count && !hidden; i++)
                hidden = set[i].Blocks(eye, points[p]);
            if (!hidden)
                return false;
        }

        return true;
    }

    /// <inheritdoc/>
    protected internal override void OnStart() => Gather();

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

    /// <summary>Whether one of the parts cuts the sight line from <paramref name="eye"/> to <paramref name="point"/>.</summary>
    private bool Blocks(Vector3 eye, Vector3 point)
    {
        var list = Gather();
        for (var i = 0; i < list.Count; i++)
        {
            var part = list[i];
            if (!part.IsActiveAndEnabled || !IsOpaque(part))
                continue;
            var world = part.Transform.LocalToWorldMatrix;
            var reach = PrimitiveSegment.BoundingRadius(part.Mesh) * Stretch(world);
            if (!Near(world.Translation, reach, eye, point) || !Matrix4x4.Invert(world, out var toLocal))
                continue;
            if (PrimitiveSegment.Hits(part.Mesh, Vector3.Transform(eye, toLocal), Vector3.Transform(point, toLocal)))
                return true;
        }

        return false;
    }

    // Made when the occluder starts, so that a hit in play does not make it.
    private List<MeshRenderer> Gather() => parts ??= GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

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
