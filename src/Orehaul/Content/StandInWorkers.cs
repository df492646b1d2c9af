using System.Numerics;
using Orehaul.Actors;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content;

/// <summary>
/// Stand-in worker templates under the worker table's names, so that a stage's intro can hire its
/// first workers; the actor work replaces them with real workers (movement, body, stack).
/// </summary>
public static class StandInWorkers
{
    /// <summary>The template names the worker table uses.</summary>
    public static readonly string[] Names = ["Worker01", "Worker02", "Worker03"];

    private static readonly Color[] colors = [Color.FromHex(0xF2B134), Color.FromHex(0x4DB6E8), Color.FromHex(0xE86A4D)];

    /// <summary>Makes the stand-in worker template called <paramref name="name"/>.</summary>
    public static Template Create(string name) => new(name, root =>
    {
        root.AddComponent<Worker>();
        var color = colors[Math.Max(0, Array.IndexOf(Names, name)) % colors.Length];
        Shapes.Part(root, "Body", Mesh.Capsule, color, new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 0.3f, 0.6f), default, shadow: true);
        Shapes.Part(root, "Visor", Mesh.Cube, Color.FromHex(0x1E2A38), new Vector3(0f, 0.75f, 0.26f), new Vector3(0.4f, 0.14f, 0.08f));
    });
}
