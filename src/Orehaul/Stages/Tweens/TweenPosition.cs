using System.Numerics;

namespace Orehaul.Stages.Tweens;

/// <summary>Blends the target's local position from <see cref="StartPosition"/> to <see cref="EndPosition"/>.</summary>
public sealed class TweenPosition : Tween
{
    public Vector3 StartPosition;

    public Vector3 EndPosition;

    /// <inheritdoc/>
    public override void Process(float ratio) => AnimatedTransform.LocalPosition = StartPosition + ((EndPosition - StartPosition) * ratio);

    /// <inheritdoc/>
    public override void SetStart(Vector3 value) => StartPosition = value;

    /// <inheritdoc/>
    public override void SetEnd(Vector3 value) => EndPosition = value;
}
