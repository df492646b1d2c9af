namespace Orehaul.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per second)
/// the curve has arriving at the key and leaving it. An infinite out-tangent holds the value until
/// the next key (a step).
/// </summary>
/// <param name="Time">Seconds (or any input unit) of the key.</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">Slope on the segment that ends at this key.</param>
/// <param name="OutTangent">Slope on the segment that starts at this key.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
