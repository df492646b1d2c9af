using CsvHelper;

namespace Orehaul.Data.Tables;

/// <summary>One worker a stage's worker center can hire, and the stage progress it needs.</summary>
[CsvRecord]
public sealed partial class TableWorkerCenterInfo
{
    public int StageNo { get; init; }

    public int Index { get; init; }

    public string Template { get; init; } = "";

    /// <summary>Stage progress in percent from which the worker is available.</summary>
    public int Progress { get; init; }
}
