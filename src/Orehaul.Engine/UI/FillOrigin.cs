namespace Orehaul.Engine.UI;

/// <summary>
/// Where a fill starts: the edge a bar grows from (left or right for horizontal bars, bottom or top
/// for vertical ones), or the edge midpoint a radial sweep starts at.
/// </summary>
public enum FillOrigin
{
    /// <summary>The left edge.</summary>
    Left,

    /// <summary>The right edge.</summary>
    Right,

    /// <summary>The bottom edge.</summary>
    Bottom,

    /// <summary>The top edge.</summary>
    Top,
}
