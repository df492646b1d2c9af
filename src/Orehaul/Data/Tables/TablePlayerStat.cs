namespace Orehaul.Data.Tables;

/// <summary>The player stat table: four lists indexed by level (row 1 is level 1).</summary>
public sealed class TablePlayerStat
{
    public const string PowerFileName = "PlayerStatPower.csv";
    public const string CapacityFileName = "PlayerStatCapacity.csv";
    public const string MoveSpeedFileName = "PlayerStatMoveSpeed.csv";
    public const string HpFileName = "PlayerStatHP.csv";

    public List<TablePlayerStatPowerInfo> power = [];

    public List<TablePlayerStatInfo> capacity = [];

    public List<TablePlayerStatInfo> movespeed = [];

    public List<TablePlayerStatInfo> hp = [];

    internal static TablePlayerStat Read(string folder)
    {
        var table = new TablePlayerStat();
        foreach (var row in TableReader.Read<PlayerStatPowerRow>(folder, PowerFileName))
            table.power.Add(row.ToInfo());
        ReadLevels(folder, CapacityFileName, table.capacity);
        ReadLevels(folder, MoveSpeedFileName, table.movespeed);
        ReadLevels(folder, HpFileName, table.hp);
        return table;
    }

    private static void ReadLevels(string folder, string file, List<TablePlayerStatInfo> levels)
    {
        foreach (var row in TableReader.Read<PlayerStatRow>(folder, file))
            levels.Add(row.ToInfo());
    }
}
