namespace Orehaul.Engine.Animation;

/// <summary>A test on one animator parameter; the threshold is ignored by the bool modes.</summary>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Mode">Which kind of parameter is read and how it is compared.</param>
/// <param name="Threshold">The value compared against (truncated to an int for the int modes).</param>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
