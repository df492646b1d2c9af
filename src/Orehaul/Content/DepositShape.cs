using Orehaul.Core;

namespace Orehaul.Content;

/// <summary>
/// The make-up of a deposit template: blocks on the ground, and optionally a pillar block holding
/// up a loose top part of further blocks.
/// </summary>
public sealed record DepositShape(string Name, float Hp, IReadOnlyList<BlockSpot> Blocks)
{
    /// <summary>The supporting block, when the deposit has a loose top.</summary>
    public BlockSpot? Pillar { get; init; }

    /// <summary>The blocks of the loose top, relative to the top's centre.</summary>
    public IReadOnlyList<BlockSpot> TopBlocks { get; init; } = [];

    /// <summary>Height of the top's centre above the deposit's root.</summary>
    public float TopHeight { get; init; }

    /// <summary>The number of blocks, pillar and top included.</summary>
    public int BlockCount => Blocks.Count + TopBlocks.Count + (Pillar is null ? 0 : 1);

    /// <summary>The resource kinds the deposit's blocks drop.</summary>
    public IEnumerable<ResourceType> Kinds
    {
        get
        {
            foreach (var b in Blocks)
                yield return b.Type;
            foreach (var b in TopBlocks)
                yield return b.Type;
            if (Pillar is { } p)
                yield return p.Type;
        }
    }
}
