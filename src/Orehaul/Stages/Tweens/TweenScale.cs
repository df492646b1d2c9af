using System.Numerics;

namespace Orehaul.Stages.Tweens;

/// <summary>Blends the target's local scale from <see cref="startScale"/> to <see cref="endScale"/>.</summary>
public sealed class TweenScale : Tween
{
    public Vector3 startScale;

    public Vector3 endScale;

    /// <inheritdoc/>
    public override void Process(float ratio) => AnimatedTransform.LocalScale = startScale + ((endScale - startScale) * ratio);

    /// <inheritdoc/>
    public override void SetStart(Vector3 value) => startScale = value;

    /// <inheritdoc/>
    public override void SetEnd(Vector3 value) => endScale = value;
}
