using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Content.Actors;

/// <summary>The arrows: the guide arrow around the carrier's feet and the big arrow over a point of interest.</summary>
public static class ArrowLook
{
    private static readonly Color guide = Color.FromHex(0xFFD60A, 0.9f);

    /// <summary>A flat arrow circling the carrier at ground level, pointing along its own forward axis.</summary>
    public static GameObject Guide(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var arrow = root.CreateChild("GuideArrow", new Vector3(0f, 0.08f, 0f));
        Shapes.Part(arrow, "Head", Mesh.Cone, guide, new Vector3(0f, 0f, 1.55f), new Vector3(0.5f, 0.45f, 0.2f), new Vector3(90f, 0f, 0f));
        Shapes.Part(arrow, "Shaft", Mesh.Cube, guide, new Vector3(0f, 0f, 1.2f), new Vector3(0.18f, 0.06f, 0.4f));
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>A large arrow pointing down, hidden until shown over something.</summary>
    public static GameObject Focus(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var arrow = scene.CreateObject("Arrow3D");
        Shapes.Part(arrow, "Head", Mesh.Cone, guide, new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 1f), new Vector3(180f, 0f, 0f), shadow: true);
        Shapes.Part(arrow, "Shaft", Mesh.Cylinder, guide, new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 0.8f, 0.4f));
        arrow.SetActive(false);
        return arrow;
    }
}
