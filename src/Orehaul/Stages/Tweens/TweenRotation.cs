using System.Numerics;

namespace Orehaul.Stages.Tweens;

/// <summary>Blends the target's local Euler angles, in degrees, from <see cref="StartEulerAngle"/> to <see cref="EndEulerAngle"/>.</summary>
public sealed class TweenRotation : Tween
{
    public Vector3 StartEulerAngle;

    public Vector3 EndEulerAngle;

    /// <inheritdoc/>
    public override void Process(float ratio) => AnimatedTransform.LocalEulerAngles = StartEulerAngle + ((EndEulerAngle - StartEulerAngle) * ratio);

    /// <inheritdoc/>
    public override void SetStart(Vector3 value) => StartEulerAngle = value;

    /// <inheritdoc/>
    public override void SetEnd(Vector3 value) => EndEulerAngle = value;
}
