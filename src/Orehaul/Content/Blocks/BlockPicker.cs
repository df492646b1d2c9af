using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Blocks;

namespace Orehaul.Content.Blocks;

/// <summary>Finds the block under a screen point and damages it, for breaking blocks by hand while testing the stages.</summary>
public static class BlockPicker
{
    private const float MaxDistance = 500f;

    /// <summary>
    /// Casts a ray from the main camera through <paramref name="screenPoint"/> against the blocks'
    /// layer and deals <paramref name="damage"/> to the block it hits, pushed along the ray's
    /// horizontal heading. Returns the block, or none when the ray hits no block.
    /// </summary>
    public static OreControl? Damage(Scene scene, Vector2 screenPoint, Vector2 screenSize, float damage)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = Camera.GetMain(scene);
        if (camera is null)
            return null;
        var ray = camera.ScreenToWorldRay(screenPoint, screenSize);
        var mask = Layers.GetMask(BlockTemplates.OreLayer);
        // Meteor blocks are triggers until they land, and they must be clickable in the air too.
        if (!scene.Physics.Raycast(ray.Origin, ray.Direction, MaxDistance, mask, out var hit, includeTriggers: true))
            return null;
        var block = hit.Collider.GameObject.GetComponentInParent<OreControl>();
        if (block is null)
            return null;
        var flat = new Vector3(ray.Direction.X, 0f, ray.Direction.Z);
        var dir = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Zero;
        block.OnGetDamage(damage, dir);
        return block;
    }
}
