namespace Orehaul.Content.Blocks;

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
}
