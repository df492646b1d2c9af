namespace Orehaul.Content.Layouts;

/// <summary>A place on the stage: a world position and an optional rotation in Euler degrees.</summary>
public sealed record StagePoint
{
    /// <summary>x, y, z in world units.</summary>
    public required float[] Position { get; init; }

    /// <summary>Euler angles in degrees (x, y, z); none means unrotated.</summary>
    public float[]? Rotation { get; init; }
}
