using Orehaul.Engine.Rendering;

namespace Orehaul.UI;

/// <summary>
/// The one palette of the whole interface. Text colours are chosen against the panels they sit on
/// for a contrast of at least 4.5:1 (<see cref="Text"/> on <see cref="Panel"/> is about 11:1,
/// <see cref="MutedText"/> on <see cref="Panel"/> about 6.4:1, <see cref="DarkText"/> on
/// <see cref="Accent"/> about 7.8:1).
/// </summary>
public static class UiPalette
{
    /// <summary>Deep night-sky blue behind full screens.</summary>
    public static readonly Color Background = Color.FromHex(0x0F1A2B);

    /// <summary>Panels and gauge tracks.</summary>
    public static readonly Color Panel = Color.FromHex(0x22324A);

    /// <summary>Panels laid over the 3D view: the panel colour, slightly see-through.</summary>
    public static readonly Color HudPanel = Color.FromHex(0x1A2638, 0.88f);

    /// <summary>
    /// The top bar's panels (stage number, progress bar): the HUD panel colour, opaque, so that the bar's
    /// small marks read the same over bright ground, blocks and sky.
    /// </summary>
    public static readonly Color HudBar = HudPanel.WithAlpha(1f);

    /// <summary>A raised row or inner box inside a panel.</summary>
    public static readonly Color PanelRaised = Color.FromHex(0x2F4463);

    /// <summary>Ore amber: gauges, highlights and main buttons.</summary>
    public static readonly Color Accent = Color.FromHex(0xF2A93B);

    /// <summary>Rocket teal, for secondary highlights and the "on" state of switches.</summary>
    public static readonly Color Highlight = Color.FromHex(0x3BC9C2);

    /// <summary>Buttons of secondary actions (close, resume).</summary>
    public static readonly Color Neutral = Color.FromHex(0xD6DEE8);

    /// <summary>Alarms and text notices; dark enough for white text on it (about 4.8:1).</summary>
    public static readonly Color Danger = Color.FromHex(0xC62F34);

    public static readonly Color Text = Color.FromHex(0xF4F1EA);

    /// <summary>Secondary text on panels.</summary>
    public static readonly Color MutedText = Color.FromHex(0xA9B8CC);

    public static readonly Color DarkText = Color.FromHex(0x1B2433);

    /// <summary>Lit stars.</summary>
    public static readonly Color Star = Color.FromHex(0xFFD23F);

    /// <summary>Unlit stars and stations still ahead.</summary>
    public static readonly Color StarOff = Color.FromHex(0x4A5A72);

    /// <summary>The dimmed background behind popups and overlays.</summary>
    public static readonly Color Dim = Color.FromHex(0x05080F, 0.62f);

    /// <summary>Error messages.</summary>
    public static readonly Color Error = Color.FromHex(0xFF6B5E);
}
