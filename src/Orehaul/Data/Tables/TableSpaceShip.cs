/*
 * Loads the rocket build steps from their CSV file into a list, passing each row through a
 * callback that turns its five resource names into enum values.
 */
using Orehaul.Core;

namespace Orehaul.Data.Tables;

/// <summary>The spaceship table: each stage's rocket build steps, in step order.</summary>
public sealed class TableSpaceShip
{
    public const string FileName = "SpaceShip.csv";

    public List<TableSpaceShipInfo> Data = [];

    internal static TableSpaceShip Read(string folder) => new()
    {
        Data = TableReader.Read<TableSpaceShipInfo>(folder, FileName, Resolve,
            nameof(TableSpaceShipInfo.Price01), nameof(TableSpaceShipInfo.Price02), nameof(TableSpaceShipInfo.Price03), nameof(TableSpaceShipInfo.Price04),
            nameof(TableSpaceShipInfo.LastMeteorShowRate)),
    };

    /// <summary>
    /// The enum properties are marked CsvIgnore, so these assignments are what fills them; a
    /// resource column added without a line here would leave its enum at the default value.
    /// </summary>
    private static void Resolve(TableSpaceShipInfo row)
    {
        row.Res01Enum = TableReader.ParseName<ResourceType>(row.Res01, nameof(row.Res01));
        row.Res02Enum = TableReader.ParseName<ResourceType>(row.Res02, nameof(row.Res02));
        row.Res03Enum = TableReader.ParseName<ResourceType>(row.Res03, nameof(row.Res03));
        row.Res04Enum = TableReader.ParseName<ResourceType>(row.Res04, nameof(row.Res04));
        row.LastMeteorResEnum = TableReader.ParseName<ResourceType>(row.LastMeteorRes, nameof(row.LastMeteorRes));
    }
}
