using CsvHelper;
using Orehaul.Core;

namespace Orehaul.Data.Tables;

/// <summary>One step of the upgrade center: the stat it raises, its price lines and the stage it needs.</summary>
[CsvRecord]
public sealed partial class TableUpgradeInfo
{
    public int Index { get; init; }

    public string Name { get; init; } = "";

    public string Type { get; init; } = "";

    [CsvIgnore]
    public UpgradeType TypeEnum { get; internal set; }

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

    public int StageCondition { get; init; }
}
