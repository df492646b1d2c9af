using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content.Buildings;

/// <summary>
/// Draws a building's parts either solid, in their own colours, or as the translucent ghost of a
/// locked building; the same shape code serves both.
/// </summary>
public sealed class BuildingPaint(bool ghost)
{
    private static readonly Color ghostColor = Color.FromHex(0xBFE3FF).WithAlpha(0.28f);

    public bool IsGhost => ghost;

    public MeshRenderer Part(GameObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Shapes.Part(parent, name, mesh, ghost ? ghostColor : color, position, scale, euler, shadow: !ghost);
}
