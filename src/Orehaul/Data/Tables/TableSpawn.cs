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
        Meteor = TableReader.Read<TableSpawnInfo>(folder, MeteorFileName),
        Ore = TableReader.Read<TableSpawnInfo>(folder, OreFileName),
    };
}
