/*
 * Loads the power, capacity, move speed and HP files into four lists that TableDataManager reads
 * by position, so level 1 is element 0. Read fills a new table and returns it only after all four
 * files have passed, since a bad one throws. Rows arrive in flat row types and are converted with
 * ToInfo.
 */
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
        var levels = new TableRowChecks();
        // Param02 is not among the non-negative columns, so a negative value loads. The reader
        // returns only complete files, so conversion starts after the last row is checked.
        foreach (var row in TableReader.Read<PlayerStatPowerRow>(folder, PowerFileName, row => levels.NextLevel(row.Lv, nameof(row.Lv)),
            nameof(PlayerStatPowerRow.Param01), nameof(PlayerStatPowerRow.Speed), nameof(PlayerStatPowerRow.Interval)))
            table.Power.Add(row.ToInfo());
        ReadLevels(folder, CapacityFileName, table.Capacity);
        ReadLevels(folder, MoveSpeedFileName, table.Movespeed);
        ReadLevels(folder, HpFileName, table.Hp);
        return table;
    }

    private static void ReadLevels(string folder, string file, List<TablePlayerStatInfo> levels)
    {
        // Created per file, so the level sequence of one file does not carry over into the next.
        var checks = new TableRowChecks();
        foreach (var row in TableReader.Read<PlayerStatRow>(folder, file, row => checks.NextLevel(row.Lv, nameof(row.Lv)), nameof(PlayerStatRow.Param01)))
            levels.Add(row.ToInfo());
    }
}
