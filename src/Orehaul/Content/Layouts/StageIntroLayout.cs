namespace Orehaul.Content.Layouts;

/// <summary>The places of a stage's intro: its camera, the carrier's arrival and walk, and the meteor that strikes.</summary>
public sealed record StageIntroLayout
{
    /// <summary>The intro camera; it looks along its rotation.</summary>
    public required StagePoint Camera { get; init; }

    /// <summary>Where the carrier comes into view.</summary>
    public required StagePoint PlayerPos { get; init; }

    /// <summary>Where it walks to.</summary>
    public required StagePoint PlayerMovePos { get; init; }

    /// <summary>Where the crew's ship stands until the meteor strikes it.</summary>
    public required StagePoint ShipPos { get; init; }

    /// <summary>The meteor that strikes, and where it lands; it stays on the stage.</summary>
    public required StagePlacement Meteor { get; init; }
}
