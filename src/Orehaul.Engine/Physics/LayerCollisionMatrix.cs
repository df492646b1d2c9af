using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Physics;

/// <summary>Which pairs of layers have solid colliders that pass through each other.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] ignored = new uint[Layers.Count];

    /// <summary>Stops (or restarts) solid colliders on the two layers from touching each other.</summary>
    public void Ignore(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            ignored[layerA] |= 1u << layerB;
            ignored[layerB] |= 1u << layerA;
        }
        else
        {
            ignored[layerA] &= ~(1u << layerB);
            ignored[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>True when solid colliders on the two layers pass through each other.</summary>
    public bool IsIgnored(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !Collide(layerA, layerB);
    }

    /// <summary>The unchecked test the broad phase and queries run for every pair.</summary>
    internal bool Collide(int a, int b) => (ignored[a & 31] & (1u << (b & 31))) == 0;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer is 0 to {Layers.Count - 1}.");
    }
}
