using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.UI;

/// <summary>
/// Places the active children that have a <see cref="RectTransform"/> in cells of a fixed size,
/// a fixed number of columns per row, in sibling order from the start corner. Children keep
/// their pivot; their anchors, size and position are overwritten at every layout.
/// </summary>
public sealed class GridLayout : Component
{
    private int columns = 1;

    /// <summary>The size of one cell.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>The gap between neighbouring cells.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>The number of cells in a row (at least 1).</summary>
    public int Columns
    {
        get => columns;
        set => columns = Math.Max(1, value);
    }

    /// <summary>Space kept free inside the grid's edges.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>The corner of the first cell.</summary>
    public GridStartCorner StartCorner { get; set; } = GridStartCorner.UpperLeft;

    /// <summary>Places the children now for a grid rectangle of <paramref name="size"/>; canvases call this during layout.</summary>
    public void Arrange(Vector2 size)
    {
        var fromRight = StartCorner is GridStartCorner.UpperRight or GridStartCorner.LowerRight;
        var fromBottom = StartCorner is GridStartCorner.LowerLeft or GridStartCorner.LowerRight;
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy)
                continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect is null)
                continue;
            var column = index % columns;
            var row = index / columns;
            index++;
            var x = Padding.Left + (column * (CellSize.X + Spacing.X));
            var y = Padding.Top + (row * (CellSize.Y + Spacing.Y));
            if (fromRight)
                x = size.X - Padding.Right - CellSize.X - (column * (CellSize.X + Spacing.X));
            if (fromBottom)
                y = size.Y - Padding.Bottom - CellSize.Y - (row * (CellSize.Y + Spacing.Y));
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = new Vector2(x, y) + (rect.Pivot * CellSize);
        }
    }
}
