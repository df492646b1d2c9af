namespace Orehaul.Content.Layouts;

/// <summary>The stage's sky: colours as "#RRGGBB" text.</summary>
public sealed record StageSky
{
    public required string Top { get; init; }

    public required string Horizon { get; init; }

    public required string Fog { get; init; }

    /// <summary>Exponential fog density per world unit.</summary>
    public float FogDensity { get; init; } = 0.012f;
}
