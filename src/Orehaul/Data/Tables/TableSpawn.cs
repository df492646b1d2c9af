namespace Orehaul.Data.Tables;

/// <summary>The spawn table: the meteor and ore-deposit choices of the spawner.</summary>
public sealed class TableSpawn
{
    public const string MeteorFileName = "SpawnMeteor.csv";
    public const string OreFileName = "SpawnOre.csv";

    public List<TableSpawnInfo> meteor = [];

    public List<TableSpawnInfo> ore = [];

    internal static TableSpawn Read(string folder) => new()
    {
        meteor = TableReader.Read<TableSpawnInfo>(folder, MeteorFileName),
        ore = TableReader.Read<TableSpawnInfo>(folder, OreFileName),
    };
}
