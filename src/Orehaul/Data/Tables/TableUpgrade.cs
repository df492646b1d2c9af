/*
 * Loads the upgrade steps from their CSV file; each row is first checked for a repeated Index,
 * then has its upgrade type and resource names turned into enum values.
 */
using Orehaul.Core;

namespace Orehaul.Data.Tables;

/// <summary>The upgrade table: the steps the upgrade center sells, in step order.</summary>
public sealed class TableUpgrade
{
    public const string FileName = "Upgrade.csv";

    public List<TableUpgradeInfo> Data = [];

    internal static TableUpgrade Read(string folder)
    {
        // The row callback captures this one instance, so indices are remembered across the whole
        // file; one made per row would never see a duplicate.
        var checks = new TableRowChecks();
        return new()
        {
            Data = TableReader.Read<TableUpgradeInfo>(folder, FileName, row =>
            {
                // Without a group the Index must be unique table-wide: a second row with Index 3
                // throws TableCellException.
                checks.Unique(row.Index, nameof(row.Index));
                Resolve(row);
            }, nameof(TableUpgradeInfo.Price01), nameof(TableUpgradeInfo.Price02), nameof(TableUpgradeInfo.Price03)),
        };
    }

    private static void Resolve(TableUpgradeInfo row)
    {
        row.TypeEnum = TableReader.ParseName<UpgradeType>(row.Type, nameof(row.Type));
        row.Res01Enum = TableReader.ParseName<ResourceType>(row.Res01, nameof(row.Res01));
        row.Res02Enum = TableReader.ParseName<ResourceType>(row.Res02, nameof(row.Res02));
        row.Res03Enum = TableReader.ParseName<ResourceType>(row.Res03, nameof(row.Res03));
    }
}
