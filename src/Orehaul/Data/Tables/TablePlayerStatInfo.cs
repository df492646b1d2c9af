namespace Orehaul.Data.Tables;

/// <summary>One level of a player stat; the row's position is the level.</summary>
public class TablePlayerStatInfo
{
    public int Lv { get; init; }

    public float Param01 { get; init; }

    public float Param02 { get; init; }
}
