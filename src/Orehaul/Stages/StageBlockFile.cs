using System.Globalization;
using System.Text;
using Orehaul.Core;

namespace Orehaul.Stages;

/// <summary>
/// The text of a stage's block file: records "object/block&amp;" one after another. The reader skips
/// damaged records one by one, such as the tail of an interrupted append.
/// </summary>
public static class StageBlockFile
{
    /// <summary>The records as one string to append.</summary>
    public static string Format(IReadOnlyList<StageSaveInfo> records)
    {
        var sb = new StringBuilder();
        foreach (var r in records)
        {
            sb.Append(r.Index.ToString(CultureInfo.InvariantCulture)).Append('/')
                .Append(r.BlockIndex.ToString(CultureInfo.InvariantCulture)).Append('&');
        }

        return sb.ToString();
    }

    /// <summary>Object number to the set of its broken block numbers; empty for no text.</summary>
    public static Dictionary<int, HashSet<int>> Parse(string? text)
    {
        var map = new Dictionary<int, HashSet<int>>();
        if (string.IsNullOrEmpty(text))
            return map;
        foreach (var part in text.Split('&'))
        {
            var fields = part.Split('/');
            if (fields.Length < 2 || !TryNumber(fields[0], out var objectIndex) || !TryNumber(fields[1], out var blockIndex))
                continue;
            if (!map.TryGetValue(objectIndex, out var set))
                map[objectIndex] = set = [];
            set.Add(blockIndex);
        }

        return map;
    }

    private static bool TryNumber(string field, out int value) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
