using CsvHelper;
using Orehaul.Core;

namespace Orehaul.Data.Tables;

/// <summary>One build step of a stage's rocket: up to four material lines and the last-material meteor.</summary>
[CsvRecord]
public sealed partial class TableSpaceShipInfo
{
    public int StageNo { get; init; }

    public int Step { get; init; }

    public string Res01 { get; init; } = "";

    [CsvIgnore]
    public ResourceType Res01Enum { get; internal set; }

    public int Price01 { get; init; }

    public string Res02 { get; init; } = "";

    [CsvIgnore]
    public ResourceType Res02Enum { get; internal set; }

    public int Price02 { get; init; }

    public string Res03 { get; init; } = "";

    [CsvIgnore]
    public ResourceType Res03Enum { get; internal set; }

    public int Price03 { get; init; }

    public string Res04 { get; init; } = "";

    [CsvIgnore]
    public ResourceType Res04Enum { get; internal set; }

    public int Price04 { get; init; }

    public string LastMeteorRes { get; init; } = "";

    [CsvIgnore]
    public ResourceType LastMeteorResEnum { get; internal set; }

    public string LastMeteorTemplate { get; init; } = "";

    /// <summary>Percentage of the stage's blocks broken at which the last-material meteor comes.</summary>
    public float LastMeteorShowRate { get; init; }
}
