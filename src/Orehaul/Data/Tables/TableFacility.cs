/*
 * Reads the facility CSV and turns each row's three resource names into enum values. Read hands
 * TableReader a callback that runs on a row after its cell checks, so a bad name fails the whole
 * file with its row and column.
 */
using Orehaul.Core;

namespace Orehaul.Data.Tables;

/// <summary>The facility table: every facility of every stage, with its unlock price.</summary>
public sealed class TableFacility
{
    public const string FileName = "Facility.csv";

    public List<TableFacilityInfo> Data = [];

    internal static TableFacility Read(string folder)
    {
        // One checks object spans the whole file, because uniqueness of Index concerns all its
        // rows together.
        var checks = new TableRowChecks();
        return new()
        {
            Data = TableReader.Read<TableFacilityInfo>(folder, FileName, row =>
            {
                checks.Unique(row.Index, nameof(row.Index));
                Resolve(row);
            }, nameof(TableFacilityInfo.UnlockPrice01), nameof(TableFacilityInfo.UnlockPrice02), nameof(TableFacilityInfo.UnlockPrice03)),
        };
    }

    private static void Resolve(TableFacilityInfo row)
    {
        // An empty name becomes the enum's default value instead of an error.
        row.UnlockRes01Enum = TableReader.ParseName<ResourceType>(row.UnlockRes01, nameof(row.UnlockRes01));
        row.UnlockRes02Enum = TableReader.ParseName<ResourceType>(row.UnlockRes02, nameof(row.UnlockRes02));
        row.UnlockRes03Enum = TableReader.ParseName<ResourceType>(row.UnlockRes03, nameof(row.UnlockRes03));
    }
}
