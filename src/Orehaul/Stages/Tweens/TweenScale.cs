using System.Numerics;

namespace Orehaul.Stages.Tweens;

/// <summary>Blends the target's local scale from <see cref="StartScale"/> to <see cref="EndScale"/>.</summary>
public sealed class TweenScale : Tween
{
    public Vector3 StartScale;

    public Vector3 EndScale;

    /// <inheritdoc/>
    public override void Process(float ratio) => AnimatedTransform.LocalScale = StartScale + ((EndScale - StartScale) * ratio);

    /// <inheritdoc/>
    public override void SetStart(Vector3 value) => StartScale = value;

    /// <inheritdoc/>
    public override void SetEnd(Vector3 value) => EndScale = value;
}
