using Orehaul.Engine.Rendering;

namespace Orehaul.UI;

/// <summary>The colours of the game's own screens.</summary>
public static class UiPalette
{
    /// <summary>Deep night-sky blue behind full screens.</summary>
    public static readonly Color Background = Color.FromHex(0x0F1A2B);

    /// <summary>Panels and gauge tracks.</summary>
    public static readonly Color Panel = Color.FromHex(0x22324A);

    /// <summary>Ore amber: gauges, highlights and buttons.</summary>
    public static readonly Color Accent = Color.FromHex(0xF2A93B);

    /// <summary>Rocket teal, for secondary highlights.</summary>
    public static readonly Color Highlight = Color.FromHex(0x3BC9C2);

    public static readonly Color Text = Color.FromHex(0xF4F1EA);

    public static readonly Color DarkText = Color.FromHex(0x1B2433);

    /// <summary>Error messages.</summary>
    public static readonly Color Error = Color.FromHex(0xFF6B5E);
}
