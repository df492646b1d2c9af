namespace Orehaul.Content.Layouts;

/// <summary>A hand-placed deposit or meteor: a template name and where it stands.</summary>
public sealed record StagePlacement
{
    /// <summary>The registered template name, as the design tables write it ("OreDeposit01", "MeteorSmall").</summary>
    public required string Template { get; init; }

    public required float[] Position { get; init; }

    public float[]? Rotation { get; init; }

    /// <summary>For meteors: it lies on the ground from the start instead of falling.</summary>
    public bool StartOnGround { get; init; } = true;
}
