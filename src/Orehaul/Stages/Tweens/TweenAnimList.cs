namespace Orehaul.Stages.Tweens;

/// <summary>One group of a <see cref="TweenAnimation"/>: tweens played together, one of which signals the group's end.</summary>
public sealed class TweenAnimList
{
    /// <summary>The tweens played together.</summary>
    public List<Tween> TweenAnims = [];

    /// <summary>Index in <see cref="TweenAnims"/> of the tween that signals the end of the group.</summary>
    public int CallbackIndex;

    /// <summary>Run fraction of that tween at which the next group starts.</summary>
    public float CallbackPoint = 1f;
}
