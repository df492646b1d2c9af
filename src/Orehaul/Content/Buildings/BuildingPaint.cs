using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content.Buildings;

/// <summary>
/// Draws a building's parts either solid, in their own colours, or as the translucent ghost of a
/// locked building; the same shape code serves both. A ghost also gets a bright rim around its main
/// block, so that it reads as a place to build even far away, yet never as a built, solid building.
/// </summary>
public sealed class BuildingPaint(bool ghost)
{
    private const float RimWidth = 0.13f;

    private static readonly Color ghostColor = Color.FromHex(0xBFE3FF).WithAlpha(0.28f);

    // The edges of a unit box in one band: the bottom loop, the top loop, then the three uprights
    // not yet drawn (retracing one edge between each); no turn doubles straight back.
    private static readonly Vector3[] boxPath =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, -0.5f),
        new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, -0.5f),
        new(0.5f, 0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f),
    ];

    public bool IsGhost => ghost;

    public MeshRenderer Part(GameObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Shapes.Part(parent, name, mesh, ghost ? ghostColor : color, position, scale, euler, shadow: !ghost);

    /// <summary>On a ghost, outlines the box of <paramref name="size"/> centred on <paramref name="position"/>; on a solid building, nothing.</summary>
    public void Rim(GameObject parent, Vector3 position, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!ghost)
            return;
        var rim = parent.CreateChild("Rim", position);
        var line = rim.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = RimWidth;
        line.Color = ContentPalette.GhostRim;
        line.PositionCount = boxPath.Length;
        for (var i = 0; i < boxPath.Length; i++)
            line.SetPosition(i, boxPath[i] * size);
    }

    /// <summary>On a ghost, outlines a round footprint of <paramref name="radius"/> on the ground; on a solid building, nothing.</summary>
    public void RimRound(GameObject parent, Vector3 position, float radius)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!ghost)
            return;
        var ring = parent.CreateChild("Rim", position).AddComponent<WorldRing>();
        ring.Radius = radius;
        ring.Width = RimWidth * 1.5f;
        ring.Material = new Material(ContentPalette.GhostRim);
    }
}
