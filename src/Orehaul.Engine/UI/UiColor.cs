namespace Orehaul.Engine.UI;

/// <summary>A colour with alpha, each channel in 0..1.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white, the neutral tint.</summary>
    public static UiColor White => new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static UiColor Black => new(0f, 0f, 0f);

    /// <summary>Fully transparent black.</summary>
    public static UiColor Clear => new(0f, 0f, 0f, 0f);

    /// <summary>A colour from 0..255 channels.</summary>
    public static UiColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The same colour with another alpha.</summary>
    public UiColor WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Channel-wise product, the way a tint darkens a colour.</summary>
    public static UiColor operator *(UiColor a, UiColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Channel-wise product for callers that cannot use operators.</summary>
    public static UiColor Multiply(UiColor a, UiColor b) => a * b;
}
