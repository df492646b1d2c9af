/*
 * Checks where a grid with three columns puts its cells for each start corner. The grid sets the
 * cells' size and place itself, and rectangles have their origin at the top left with y growing
 * downwards.
 */
using System.Numerics;
using Orehaul.Engine.UI;

namespace Orehaul.Engine.Tests.UI;

public sealed class GridLayoutTests : UiTest
{
    /// <summary>
    /// Cell 1 is inactive and takes no place, so cells[5] is the fifth one laid out: second column,
    /// second row. One column is 50 + 10 = 60 and one row 40 + 5 = 45. From the upper left, x = 5 +
    /// 60 = 65 and y = 7 + 45 = 52.
    /// </summary>
    [Theory]
    [InlineData(GridStartCorner.UpperLeft, 5 + 60, 7 + 45)]
    [InlineData(GridStartCorner.UpperRight, 400 - 9 - 50 - 60, 7 + 45)]
    [InlineData(GridStartCorner.LowerLeft, 5 + 60, 300 - 11 - 40 - 45)]
    [InlineData(GridStartCorner.LowerRight, 400 - 9 - 50 - 60, 300 - 11 - 40 - 45)]
    public void CellsFillRowsOfFixedColumnsFromTheStartCorner(GridStartCorner corner, float fifthX, float fifthY)
    {
        var canvas = MakeCanvas();
        var gridRect = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(400, 300), Vector2.Zero);
        var grid = gridRect.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(10, 5);
        grid.Columns = 3;
        grid.Padding = new UiPadding(5, 9, 7, 11);
        grid.StartCorner = corner;
        var cells = new List<RectTransform>();
        // The cells get differing settings and a size of 10, which the grid must override.
        for (var i = 0; i < 6; i++)
            cells.Add(MakeRect(gridRect, new Vector2(0.5f), new Vector2(i % 2 == 0 ? 0.5f : 0f), new Vector2(10), Vector2.Zero, $"cell {i}"));
        cells[1].GameObject.SetActive(false);

        canvas.UpdateLayout();

        Assert.Equal(new UiRect(fifthX, fifthY, 50, 40), cells[5].GetCanvasRect());
        Assert.Equal(cells[5].GetCanvasRect(), canvas.Nodes[^1].Rect);
    }
}
