using System.Numerics;

namespace Orehaul.Stages.Tweens;

/// <summary>Blends the target's local Euler angles, in degrees, from <see cref="startEulerAngle"/> to <see cref="endEulerAngle"/>.</summary>
public sealed class TweenRotation : Tween
{
    public Vector3 startEulerAngle;

    public Vector3 endEulerAngle;

    /// <inheritdoc/>
    public override void Process(float ratio) => AnimatedTransform.LocalEulerAngles = startEulerAngle + ((endEulerAngle - startEulerAngle) * ratio);

    /// <inheritdoc/>
    public override void SetStart(Vector3 value) => startEulerAngle = value;

    /// <inheritdoc/>
    public override void SetEnd(Vector3 value) => endEulerAngle = value;
}
