/*
 * Holds one stage's values as init-only properties, with no enum counterpart that would need
 * resolving after the read.
 */
using CsvHelper;

namespace Orehaul.Data.Tables;

/// <summary>One stage row of the stage table.</summary>
[CsvRecord]
public sealed partial class TableStageInfo
{
    public int StageNo { get; init; }

    public string Name { get; init; } = "";

    public int InitWorkerAmount { get; init; }

    public int MaxWorkerAmount { get; init; }

    public int Mineral01ChangeRate { get; init; }

    public int Mineral02ChangeRate { get; init; }

    public int Mineral03ChangeRate { get; init; }

    public int Mineral04ChangeRate { get; init; }

    /// <summary>
    /// A float, so it can hold a fraction such as 1.5, which the int change rates cannot.
    /// </summary>
    public float OreHPRate { get; init; }
}
