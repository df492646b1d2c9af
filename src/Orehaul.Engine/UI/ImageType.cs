namespace Orehaul.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,

    /// <summary>The whole rectangle with fixed corners (drawn like <see cref="Simple"/> with the corner radius).</summary>
    Sliced,

    /// <summary>A part of the rectangle given by the fill method and amount.</summary>
    Filled,
}
