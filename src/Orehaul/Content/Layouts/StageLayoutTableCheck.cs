using System.Globalization;
using Orehaul.Data.Tables;

namespace Orehaul.Content.Layouts;

/// <summary>Checks the stage layouts against the design tables: one layout per stage row, and every facility a layout places is a row of the facility table for its stage.</summary>
public static class StageLayoutTableCheck
{
    /// <summary>The first mismatch as a message naming the layout file as spelled on disk, or null when the layouts and tables agree.</summary>
    public static string? Check(IReadOnlyList<StageLayout> layouts, TableDataManager tables)
    {
        ArgumentNullException.ThrowIfNull(layouts);
        ArgumentNullException.ThrowIfNull(tables);
        if (layouts.Count != tables.StageCount)
        {
            return $"Stage layouts: the {StageLayoutReader.FolderName} folder holds {Count(layouts.Count)} layout(s) but table {TableStage.FileName} has {Count(tables.StageCount)} stage row(s); every stage needs both.";
        }

        foreach (var layout in layouts)
        {
            for (var i = 0; i < layout.Facilities.Count; i++)
            {
                var index = layout.Facilities[i].FacilityIndex;
                var row = tables.GetFacilityInfo(index);
                if (row is null)
                    return $"Stage layout {layout.FileName}: facilities[{Count(i)}] names facilityIndex {Count(index)}, which table {TableFacility.FileName} does not have.";
                if (row.StageNo != layout.StageNo)
                    return $"Stage layout {layout.FileName}: facilities[{Count(i)}] names facilityIndex {Count(index)}, which table {TableFacility.FileName} gives to stage {Count(row.StageNo)}, not stage {Count(layout.StageNo)}.";
            }
        }

        return null;
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
