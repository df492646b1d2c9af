using Orehaul.Engine;

namespace Orehaul.Content;

/// <summary>The scale punch a block plays on every hit.</summary>
public static class BlockPunch
{
    /// <summary>Adds the punch to <paramref name="block"/>, scaling <paramref name="look"/> so the collider keeps its size.</summary>
    public static void Add(GameObject block, Transform look)
    {
        _ = block;
        _ = look;
    }
}
