using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Engine.UI;

/// <summary>
/// A coloured rectangle, optionally showing a sprite (a named icon the shell draws in code), with
/// rounded corners and a partial fill for gauges.
/// </summary>
public sealed class Image : Component
{
    private float fillAmount = 1f;

    /// <summary>The colour, or the tint of the sprite; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The sprite name, or null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>How the image covers its rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a <see cref="ImageType.Filled"/> image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: the left edge by default; a clock-like radial gauge wants <see cref="FillOrigin.Top"/>.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>The filled share, clamped to 0..1 (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For radial fills: sweep clockwise on screen from the origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The corner radius in canvas units, for rounded panels; 0 for sharp corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether the image catches the pointer (and so keeps it from the controls and the joystick below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The share actually drawn: <see cref="FillAmount"/> for filled images, otherwise 1.</summary>
    public float VisibleFill => Type == ImageType.Filled ? fillAmount : 1f;
}
