using CsvHelper;

namespace Orehaul.Data.Tables;

/// <summary>One meteor or ore-deposit spawn choice, eligible over a range of collected pieces.</summary>
[CsvRecord]
public sealed partial class TableSpawnInfo
{
    public int StageNo { get; init; }

    public int Index { get; init; }

    public string Template { get; init; } = "";

    public int AmountMin { get; init; }

    public int AmountMax { get; init; }

    public int Rate { get; init; }
}
