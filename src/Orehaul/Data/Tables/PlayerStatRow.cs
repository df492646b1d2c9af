using CsvHelper;

namespace Orehaul.Data.Tables;

/// <summary>
/// The file form of a player stat level. The stat rows share a base class, which the CSV mapper
/// cannot generate for, so files are read into these flat rows and converted.
/// </summary>
[CsvRecord]
internal sealed partial class PlayerStatRow
{
    public int Lv { get; init; }

    public float Param01 { get; init; }

    public float Param02 { get; init; }

    public TablePlayerStatInfo ToInfo() => new() { Lv = Lv, Param01 = Param01, Param02 = Param02 };
}
