namespace Orehaul.Content.Layouts;

/// <summary>The places of a stage's worker delivery, launch and ending.</summary>
public sealed record StageSequenceLayout
{
    /// <summary>Where a newly delivered worker waits.</summary>
    public required StagePoint WorkerWait { get; init; }

    /// <summary>Where the worker drop ship is parked, out of sight, between deliveries.</summary>
    public required StagePoint DropShipSky { get; init; }

    /// <summary>The launch pad of the complete rocket.</summary>
    public required StagePoint LaunchPad { get; init; }

    /// <summary>The first point of the carrier's boarding walk.</summary>
    public required StagePoint EndingEnter { get; init; }

    /// <summary>Where the carrier shrinks away into the rocket.</summary>
    public required StagePoint EndingWait { get; init; }
}
