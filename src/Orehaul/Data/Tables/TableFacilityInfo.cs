/*
 * Carries one facility's data from the CSV to the lookups in TableDataManager; the mapper fills
 * the columns, and TableFacility then sets the enum properties.
 */
using CsvHelper;
using Orehaul.Core;

namespace Orehaul.Data.Tables;

/// <summary>One facility row: its unlock price lines and the facility that makes it available.</summary>
[CsvRecord]
public sealed partial class TableFacilityInfo
{
    public int Index { get; init; }

    public int StageNo { get; init; }

    public string Name { get; init; } = "";

    public string Icon { get; init; } = "";

    public string UnlockRes01 { get; init; } = "";

    /// <summary>
    /// Not a CSV column: parsed from UnlockRes01 once the row exists, so it needs a setter rather
    /// than init.
    /// </summary>
    [CsvIgnore]
    public ResourceType UnlockRes01Enum { get; internal set; }

    public int UnlockPrice01 { get; init; }

    public string UnlockRes02 { get; init; } = "";

    [CsvIgnore]
    public ResourceType UnlockRes02Enum { get; internal set; }

    public int UnlockPrice02 { get; init; }

    public string UnlockRes03 { get; init; } = "";

    [CsvIgnore]
    public ResourceType UnlockRes03Enum { get; internal set; }

    public int UnlockPrice03 { get; init; }

    /// <summary>
    /// Compared with another row's Index: GetFacilityOpen(3) returns the rows holding 3 here.
    /// </summary>
    public int OpenConditionFacility { get; init; }
}
