namespace Orehaul.Engine.Animation;

/// <summary>
/// A rule that moves a layer of an <see cref="Animator"/> to <paramref name="To"/> when
/// <paramref name="Condition"/> holds, from the state <paramref name="From"/> or, when it is null,
/// from any other state.
/// </summary>
/// <param name="From">The state the layer must be in, or null for any state but <paramref name="To"/>.</param>
/// <param name="To">The state entered.</param>
/// <param name="Condition">The parameter test.</param>
/// <param name="Layer">The layer the rule watches.</param>
public sealed record AnimatorTransition(string? From, string To, AnimatorCondition Condition, int Layer = 0);
