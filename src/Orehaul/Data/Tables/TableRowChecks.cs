using System.Globalization;

namespace Orehaul.Data.Tables;

/// <summary>Checks across the rows of one table, made fresh for each file read: row identities and level order.</summary>
internal sealed class TableRowChecks
{
    private readonly HashSet<(int, int)> seen = [];
    private int nextLevel = 1;

    /// <summary>The key in <paramref name="column"/> (within <paramref name="group"/>, such as a stage) must not repeat: the lookups would drop the later row.</summary>
    public void Unique(int key, string column, int group = 0, string? groupColumn = null)
    {
        if (seen.Add((group, key)))
            return;
        var within = groupColumn is null ? "" : $" within {groupColumn} {group.ToString(CultureInfo.InvariantCulture)}";
        throw new TableCellException(column, $"{key.ToString(CultureInfo.InvariantCulture)} is already used by an earlier row{within}.");
    }

    /// <summary>The row position is the level, so a repeated or skipped level would shift every later one.</summary>
    public void NextLevel(int level, string column)
    {
        if (level != nextLevel)
            throw new TableCellException(column, $"expected level {nextLevel.ToString(CultureInfo.InvariantCulture)}, found {level.ToString(CultureInfo.InvariantCulture)}.");
        nextLevel++;
    }

    /// <summary>A range's lower end must not lie above its upper end.</summary>
    public static void Range(int min, int max, string minColumn, string maxColumn)
    {
        if (min > max)
            throw new TableCellException(minColumn, $"{min.ToString(CultureInfo.InvariantCulture)} is above {maxColumn} {max.ToString(CultureInfo.InvariantCulture)}.");
    }
}
