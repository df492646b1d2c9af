namespace Orehaul.Content.Layouts;

/// <summary>Where one of the stage's buildings stands, and its key in the facility table.</summary>
public sealed record StageFacilityPlace
{
    public required StageFacilityKind Kind { get; init; }

    /// <summary>The facility table's <c>Index</c> of this building.</summary>
    public required int FacilityIndex { get; init; }

    public required float[] Position { get; init; }

    public float[]? Rotation { get; init; }
}
