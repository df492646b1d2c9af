using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content;

/// <summary>Builds the low-poly looks of the templates out of primitive meshes.</summary>
public static class Shapes
{
    /// <summary>Adds a child drawn as <paramref name="mesh"/> and returns its renderer.</summary>
    public static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default, bool shadow = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var part = parent.CreateChild(name, position);
        part.Transform.LocalScale = scale;
        if (euler != Vector3.Zero)
            part.Transform.LocalRotation = EulerMath.FromEuler(euler);
        return MeshRenderer.Add(part, mesh, color, shadow);
    }

    /// <summary>A cut gem: two cones base to base, the upper one taller.</summary>
    public static void Gem(GameObject parent, Color color, Vector3 position, float size, float yaw = 0f)
    {
        var gem = parent.CreateChild("Gem", position);
        gem.Transform.LocalRotation = EulerMath.FromEuler(0f, yaw, 0f);
        Part(gem, "Crown", Mesh.Cone, color, new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * 0.6f, size));
        Part(gem, "Pavilion", Mesh.Cone, color, new Vector3(0f, -size * 0.3f, 0f), new Vector3(size, size * 0.6f, size), new Vector3(180f, 0f, 0f));
    }
}
