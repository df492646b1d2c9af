namespace Orehaul.Content.Layouts;

/// <summary>The ground slab: its top face is at height 0, centred on the origin.</summary>
public sealed record StageGround
{
    /// <summary>Width along x and depth along z.</summary>
    public required float[] Size { get; init; }

    /// <summary>"#RRGGBB".</summary>
    public required string Color { get; init; }
}
