namespace Orehaul.Data.Tables;

/// <summary>The spawn table: the meteor and ore-deposit choices of the spawner.</summary>
public sealed class TableSpawn
{
    public const string MeteorFileName = "SpawnMeteor.csv";
    public const string OreFileName = "SpawnOre.csv";

    public List<TableSpawnInfo> Meteor = [];

    public List<TableSpawnInfo> Ore = [];

    internal static TableSpawn Read(string folder) => new()
    {
        Meteor = ReadList(folder, MeteorFileName),
        Ore = ReadList(folder, OreFileName),
    };

    // The spawn rule tells rows apart by Index within a stage, to avoid choosing one twice in a row.
    private static List<TableSpawnInfo> ReadList(string folder, string file)
    {
        var checks = new TableRowChecks();
        return TableReader.Read<TableSpawnInfo>(folder, file, row =>
        {
            TableRowChecks.Range(row.AmountMin, row.AmountMax, nameof(row.AmountMin), nameof(row.AmountMax));
            checks.Unique(row.Index, nameof(row.Index), row.StageNo, nameof(row.StageNo));
        }, nameof(TableSpawnInfo.AmountMin), nameof(TableSpawnInfo.AmountMax), nameof(TableSpawnInfo.Rate));
    }
}
