using System.Numerics;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;

namespace Orehaul.Stages.Blocks;

/// <summary>Whether the buildings in the way hide a block from a point of view.</summary>
internal static class BlockSight
{
    // The corners are taken a little inside the box: a block that shows no more than a sliver
    // beside a building counts as hidden, since its number, drawn at its centre, would sit on the building.
    private const float CornerInset = 0.8f;

    /// <summary>
    /// True when, seen from <paramref name="eye"/>, the block's centre and the corners of its box
    /// all lie behind the scene's occluders.
    /// </summary>
    public static bool IsHidden(OreControl block, Vector3 eye)
    {
        ArgumentNullException.ThrowIfNull(block);
        var box = block.Collider as BoxCollider ?? block.GetComponent<BoxCollider>();
        var centre = box?.Center ?? Vector3.Zero;
        var half = (box?.Size ?? Vector3.One) * (0.5f * CornerInset);
        var world = block.Transform.LocalToWorldMatrix;
        Span<Vector3> points = stackalloc Vector3[9];
        points[0] = Vector3.Transform(centre, world);
        var k = 1;
        for (var x = -1; x <= 1; x += 2)
        {
            for (var y = -1; y <= 1; y += 2)
            {
                for (var z = -1; z <= 1; z += 2)
                    points[k++] = Vector3.Transform(centre + (half * new Vector3(x, y, z)), world);
            }
        }

        return Occluder.HidesAll(block.Scene, eye, points);
    }
}
