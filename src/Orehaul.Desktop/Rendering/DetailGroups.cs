using Orehaul.Engine.Objects;
using EngineMesh = Orehaul.Engine.Rendering.Mesh;

namespace Orehaul.Desktop.Rendering;

/// <summary>
/// One <see cref="RoundDetail"/> level for all round parts of an object: parts that meet rim to
/// rim (a nose cone on its hull, a band round a body) only close when they have the same slices,
/// so every part takes the finest level that any of its object's visible parts needs this frame.
/// Flat discs (ground patches, pads) lie on things rather than meet them and keep their own level,
/// so that one large patch near the camera does not make every patch of the ground fine.
/// </summary>
internal sealed class DetailGroups
{
    private const float FlatRatio = 0.05f;

    private readonly Dictionary<Transform, int> finest = [];

    /// <summary>The object a part belongs to: its ancestor just below the scene's root object, or the part itself near the top.</summary>
    public static Transform Owner(Transform part)
    {
        var t = part;
        while (t.Parent?.Parent is not null)
            t = t.Parent;
        return t;
    }

    public void Clear() => finest.Clear();

    /// <summary>
    /// Records the level that <paramref name="part"/>, a visible round <paramref name="kind"/> inside
    /// a sphere of <paramref name="boundingRadius"/>, needs for its outline to stay within half a
    /// pixel of a circle wherever it is on screen.
    /// </summary>
    public void Need(Transform part, EngineMesh kind, float boundingRadius, in ViewFrustum frustum)
    {
        var pixels = RoundDetail.OutlineRadius(kind, part.LossyScale) * frustum.PixelsPerUnitWithin(part.Position, boundingRadius);
        var level = RoundDetail.Level(pixels);
        var owner = Key(part, kind);
        if (!finest.TryGetValue(owner, out var known) || level > known)
            finest[owner] = level;
    }

    /// <summary>The level that <paramref name="part"/>, a round <paramref name="kind"/>, and the round parts of its object are drawn at.</summary>
    public int LevelOf(Transform part, EngineMesh kind) => finest.TryGetValue(Key(part, kind), out var level) ? level : 0;

    private static Transform Key(Transform part, EngineMesh kind)
    {
        var scale = part.LossyScale;
        var flat = kind == EngineMesh.Cylinder && MathF.Abs(scale.Y) < FlatRatio * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        return flat ? part : Owner(part);
    }
}
