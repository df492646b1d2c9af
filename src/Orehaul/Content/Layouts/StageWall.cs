namespace Orehaul.Content.Layouts;

/// <summary>A solid wall box: its centre, full size and rotation.</summary>
public sealed record StageWall
{
    public required float[] Position { get; init; }

    public required float[] Size { get; init; }

    public float[]? Rotation { get; init; }
}
