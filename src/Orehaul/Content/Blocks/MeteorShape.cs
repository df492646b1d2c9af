namespace Orehaul.Content.Blocks;

/// <summary>The make-up of a meteor template: blocks around the anchor's core, in the anchor's space.</summary>
public sealed record MeteorShape(string Name, float Hp, float CoreSize, IReadOnlyList<BlockSpot> Blocks);
