namespace Orehaul.Engine.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>A bar growing sideways from the fill origin (left or right).</summary>
    Horizontal,

    /// <summary>A bar growing up or down from the fill origin (bottom or top).</summary>
    Vertical,

    /// <summary>A pie sweeping around the centre from the fill origin's edge.</summary>
    Radial360,
}
