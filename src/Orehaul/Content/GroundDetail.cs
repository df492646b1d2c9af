using System.Numerics;
using Orehaul.Content.Layouts;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content;

/// <summary>Flat darker and lighter patches on the ground so that motion over it reads; no colliders.</summary>
public static class GroundDetail
{
    private const int PatchCount = 36;

    /// <summary>Adds the patches under <paramref name="ground"/>, the same for every build of a layout.</summary>
    public static void Scatter(GameObject ground, StageGround layout, Color color)
    {
        ArgumentNullException.ThrowIfNull(ground);
        ArgumentNullException.ThrowIfNull(layout);
        // Seeded by the ground's size so a stage always looks the same; this is decoration, not play.
        var rng = new Random((int)(layout.Size[0] * 31f) + (int)layout.Size[1]);
        var halfW = (layout.Size[0] * 0.5f) - 3f;
        var halfD = (layout.Size[1] * 0.5f) - 3f;
        var dark = Color.Lerp(color, Color.Black, 0.12f);
        var light = Color.Lerp(color, Color.White, 0.05f);
        for (var i = 0; i < PatchCount; i++)
        {
            var x = ((float)rng.NextDouble() * 2f - 1f) * halfW;
            var z = ((float)rng.NextDouble() * 2f - 1f) * halfD;
            var s = 1.5f + ((float)rng.NextDouble() * 3.5f);
            var yaw = (float)rng.NextDouble() * 180f;
            var pos = new Vector3(x, 0.5f + 0.005f + (i * 0.0004f), z);
            Shapes.Part(ground, "Patch", Mesh.Cylinder, i % 2 == 0 ? dark : light, pos, new Vector3(s, 0.01f, s * 0.7f), new Vector3(0f, yaw, 0f));
        }
    }
}
