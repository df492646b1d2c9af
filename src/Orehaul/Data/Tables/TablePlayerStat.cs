namespace Orehaul.Data.Tables;

/// <summary>The player stat table: four lists indexed by level (row 1 is level 1).</summary>
public sealed class TablePlayerStat
{
    public const string PowerFileName = "PlayerStatPower.csv";
    public const string CapacityFileName = "PlayerStatCapacity.csv";
    public const string MoveSpeedFileName = "PlayerStatMoveSpeed.csv";
    public const string HpFileName = "PlayerStatHP.csv";

    public List<TablePlayerStatPowerInfo> Power = [];

    public List<TablePlayerStatInfo> Capacity = [];

    public List<TablePlayerStatInfo> Movespeed = [];

    public List<TablePlayerStatInfo> Hp = [];

    internal static TablePlayerStat Read(string folder)
    {
        var table = new TablePlayerStat();
        foreach (var row in TableReader.Read<PlayerStatPowerRow>(folder, PowerFileName))
            table.Power.Add(row.ToInfo());
        ReadLevels(folder, CapacityFileName, table.Capacity);
        ReadLevels(folder, MoveSpeedFileName, table.Movespeed);
        ReadLevels(folder, HpFileName, table.Hp);
        return table;
    }

    private static void ReadLevels(string folder, string file, List<TablePlayerStatInfo> levels)
    {
        foreach (var row in TableReader.Read<PlayerStatRow>(folder, file))
            levels.Add(row.ToInfo());
    }
}
