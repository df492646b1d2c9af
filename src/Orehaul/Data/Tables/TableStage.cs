/*
 * Loads the stage rows from their CSV file into a list, one row object per stage.
 */
namespace Orehaul.Data.Tables;

/// <summary>The stage table: one row per stage, in stage order.</summary>
public sealed class TableStage
{
    public const string FileName = "Stage.csv";

    public List<TableStageInfo> Data = [];

    /// <summary>
    /// The row callback is null, so no name is resolved and a repeated StageNo is not looked for
    /// here.
    /// </summary>
    internal static TableStage Read(string folder) => new()
    {
        Data = TableReader.Read<TableStageInfo>(folder, FileName, null,
            nameof(TableStageInfo.InitWorkerAmount), nameof(TableStageInfo.MaxWorkerAmount), nameof(TableStageInfo.Mineral01ChangeRate),
            nameof(TableStageInfo.Mineral02ChangeRate), nameof(TableStageInfo.Mineral03ChangeRate), nameof(TableStageInfo.Mineral04ChangeRate),
            nameof(TableStageInfo.OreHPRate)),
    };
}
