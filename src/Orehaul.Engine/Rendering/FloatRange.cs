namespace Orehaul.Engine.Rendering;

/// <summary>A value drawn uniformly from [<see cref="Min"/>, <see cref="Max"/>], both ends included.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range of one value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>Draws a value.</summary>
    public float Sample(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Min == Max ? Min : Min + ((Max - Min) * (float)random.NextDouble());
    }

    /// <summary>A constant range.</summary>
    public static implicit operator FloatRange(float value) => Constant(value);
}
