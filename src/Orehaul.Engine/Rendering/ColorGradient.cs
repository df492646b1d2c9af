namespace Orehaul.Engine.Rendering;

/// <summary>A colour that changes linearly from <see cref="Start"/> to <see cref="End"/> over a particle's life.</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    /// <summary>White all the way: leaves the start colour unchanged.</summary>
    public static ColorGradient None => new(Color.White, Color.White);

    /// <summary>The colour at <paramref name="t"/> in [0, 1] of the life.</summary>
    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}
