namespace Orehaul.Engine.UI;

/// <summary>How a canvas turns its reference resolution into a scale factor for the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>min(width / reference width, height / reference height): the whole reference layout always fits.</summary>
    FitInside,

    /// <summary>
    /// A geometric blend of the width and height ratios by <see cref="Canvas.MatchWidthOrHeight"/>
    /// (0 = follow the width, 1 = follow the height), as phone UI scalers do.
    /// </summary>
    MatchWidthOrHeight,

    /// <summary>One canvas unit is one window pixel.</summary>
    ConstantPixelSize,
}
