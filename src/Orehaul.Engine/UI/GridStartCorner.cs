namespace Orehaul.Engine.UI;

/// <summary>The corner where a layout grid places its first cell; rows run away from it.</summary>
public enum GridStartCorner
{
    /// <summary>First cell top-left, filling rightward then downward.</summary>
    UpperLeft,

    /// <summary>First cell top-right, filling leftward then downward.</summary>
    UpperRight,

    /// <summary>First cell bottom-left, filling rightward then upward.</summary>
    LowerLeft,

    /// <summary>First cell bottom-right, filling leftward then upward.</summary>
    LowerRight,
}
