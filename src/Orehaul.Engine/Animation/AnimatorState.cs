namespace Orehaul.Engine.Animation;

/// <summary>A named state of an <see cref="Animator"/>: how long one run lasts and whether it repeats.</summary>
/// <param name="Name">The state's name, used by <see cref="Animator.Play"/>.</param>
/// <param name="Length">Seconds of one run.</param>
/// <param name="Loop">Whether the state starts over at its end instead of holding its last moment.</param>
public sealed record AnimatorState(string Name, float Length, bool Loop);
