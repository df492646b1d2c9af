namespace Orehaul.Data.Tables;

/// <summary>The stage table: one row per stage, in stage order.</summary>
public sealed class TableStage
{
    public const string FileName = "Stage.csv";

    public List<TableStageInfo> data = [];

    internal static TableStage Read(string folder) => new() { data = TableReader.Read<TableStageInfo>(folder, FileName) };
}
