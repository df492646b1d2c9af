namespace Orehaul.Data.Tables;

/// <summary>The stage table: one row per stage, in stage order.</summary>
public sealed class TableStage
{
    public const string FileName = "Stage.csv";

    public List<TableStageInfo> Data = [];

    internal static TableStage Read(string folder) => new() { Data = TableReader.Read<TableStageInfo>(folder, FileName) };
}
