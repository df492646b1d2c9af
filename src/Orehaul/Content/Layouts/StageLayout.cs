using System.Text.Json.Serialization;

namespace Orehaul.Content.Layouts;

/// <summary>One stage as the level designers lay it out in content/stages/*.json.</summary>
public sealed record StageLayout
{
    /// <summary>The file the layout was read from, as it is spelled on disk; errors name it.</summary>
    [JsonIgnore]
    public string FileName { get; init; } = "";

    /// <summary>The stage number the design tables use for this stage.</summary>
    public required int StageNo { get; init; }

    public string Name { get; init; } = "";

    /// <summary>Colour of the walls, "#RRGGBB".</summary>
    public string WallColor { get; init; } = "#5A514A";

    public required StageSky Sky { get; init; }

    public required StageGround Ground { get; init; }

    public IReadOnlyList<StageWall> Walls { get; init; } = [];

    public required StagePoint PlayerStart { get; init; }

    /// <summary>Where dead workers reappear, in order.</summary>
    public required IReadOnlyList<StagePoint> WorkerRespawnPoints { get; init; }

    /// <summary>Where the intro's workers stand, in hiring order.</summary>
    public IReadOnlyList<StagePoint> InitWorkerPositions { get; init; } = [];

    /// <summary>Where falling meteors land.</summary>
    public required IReadOnlyList<StagePoint> MeteorSpawnPoints { get; init; }

    /// <summary>Where spawned deposits appear.</summary>
    public required IReadOnlyList<StagePoint> OreSpawnPoints { get; init; }

    public IReadOnlyList<StagePlacement> Deposits { get; init; } = [];

    public IReadOnlyList<StagePlacement> Meteors { get; init; } = [];

    public required IReadOnlyList<StageFacilityPlace> Facilities { get; init; }

    public required StageIntroLayout Intro { get; init; }

    /// <summary>The places of the worker delivery, the launch and the ending.</summary>
    public required StageSequenceLayout Sequences { get; init; }
}
