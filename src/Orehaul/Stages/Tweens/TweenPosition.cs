using System.Numerics;

namespace Orehaul.Stages.Tweens;

/// <summary>Blends the target's local position from <see cref="startPosition"/> to <see cref="endPosition"/>.</summary>
public sealed class TweenPosition : Tween
{
    public Vector3 startPosition;

    public Vector3 endPosition;

    /// <inheritdoc/>
    public override void Process(float ratio) => AnimatedTransform.LocalPosition = startPosition + ((endPosition - startPosition) * ratio);

    /// <inheritdoc/>
    public override void SetStart(Vector3 value) => startPosition = value;

    /// <inheritdoc/>
    public override void SetEnd(Vector3 value) => endPosition = value;
}
