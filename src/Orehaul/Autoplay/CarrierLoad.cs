using Orehaul.Actors.Carrier;
using Orehaul.Actors.Stack;
using Orehaul.Stages.Pieces;

namespace Orehaul.Autoplay;

/// <summary>What the whole body carries: the carrier's stack and every worker's, against their room.</summary>
public static class CarrierLoad
{
    /// <summary>The pieces carried and the pieces the body has room for.</summary>
    public static (int Carried, int Capacity) Of(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var carried = 0;
        var capacity = 0;
        var parts = player.WormControl?.BodyParts;
        if (parts is null)
            return (0, 0);
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].GetComponent<OreStackStorage>() is { } storage)
            {
                carried += storage.StackedOre.Count;
                capacity += storage.MaxOreCount;
            }
        }

        return (carried, capacity);
    }

    /// <summary>The carried pieces that are not rocket materials: what the refinery would take.</summary>
    public static int Ordinary(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var parts = player.WormControl?.BodyParts;
        if (parts is null)
            return 0;
        var n = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].GetComponent<OreStackStorage>() is not { } storage)
                continue;
            var stacked = storage.StackedOre;
            for (var j = 0; j < stacked.Count; j++)
            {
                if (stacked[j].GetComponent<OrePiece>() is { } piece && !OrePiece.IsSpaceShipType(piece.Type))
                    n++;
            }
        }

        return n;
    }
}
