/*
 * Holds one line of the power CSV as flat properties the mapper can fill, until
 * TablePlayerStat.Read converts it into the info type that lookups return.
 */
using CsvHelper;

namespace Orehaul.Data.Tables;

/// <summary>The file form of a power level (see <see cref="PlayerStatRow"/>).</summary>
[CsvRecord]
internal sealed partial class PlayerStatPowerRow
{
    public int Lv { get; init; }

    public float Param01 { get; init; }

    public float Param02 { get; init; }

    public string Weapon { get; init; } = "";

    public string Bullet { get; init; } = "";

    public float Speed { get; init; }

    public float Interval { get; init; }

    /// <summary>
    /// A column added to this row must be copied here too, or lookups see its default.
    /// </summary>
    public TablePlayerStatPowerInfo ToInfo() => new()
    {
        Lv = Lv,
        Param01 = Param01,
        Param02 = Param02,
        Weapon = Weapon,
        Bullet = Bullet,
        Speed = Speed,
        Interval = Interval,
    };
}
