using System.Collections;
using System.Numerics;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Timing;

namespace Orehaul.Stages.Effects;

/// <summary>
/// Moves objects along an arc to a target in <see cref="ThrowTime"/> seconds of scaled game time,
/// blending their scale and turning them toward a final rotation on the way.
/// </summary>
public sealed class ObjectThrowManager : SceneSingleton<ObjectThrowManager>
{
    /// <summary>Height over the flight fraction, scaled by <see cref="ThrowHeight"/>; 0 at both ends.</summary>
    public AnimationCurve Curve = new(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -4f, -4f));

    /// <summary>World units of the arc's height.</summary>
    public float ThrowHeight = 2f;

    /// <summary>Seconds of one flight.</summary>
    public float ThrowTime = 0.5f;

    /// <summary>
    /// Throws <paramref name="obj"/> to <paramref name="target"/> (its parent's space when
    /// <paramref name="isLocal"/>, else world space), scaling it from <paramref name="startScale"/> to
    /// <paramref name="endScale"/> and turning its local rotation to <paramref name="rot"/>; calls
    /// <paramref name="finish"/> on arrival.
    /// </summary>
    public Routine ThrowObject(GameObject obj, Vector3 target, bool isLocal, Vector3 startScale, Vector3 endScale, Quaternion rot, Action? finish) =>
        StartRoutine(Throw(obj, target, isLocal, startScale, endScale, rot, finish));

    private IEnumerator Throw(GameObject obj, Vector3 target, bool isLocal, Vector3 startScale, Vector3 endScale, Quaternion rot, Action? finish)
    {
        var clock = TimeManager.Instance;
        var last = clock?.GetScaledGameTime() ?? 0d;
        var elapsed = 0d;
        double duration = ThrowTime;
        var t = obj.Transform;
        var start = isLocal ? t.LocalPosition : t.Position;
        while (true)
        {
            // An object consumed or destroyed mid-flight has nowhere left to go.
            if (!obj.IsAlive())
                yield break;
            var now = clock?.GetScaledGameTime() ?? last;
            elapsed += now - last;
            last = now;
            // A zero flight time arrives at once instead of dividing by zero.
            var f = duration > 0d ? (float)(elapsed / duration) : 1f;
            var a = Math.Clamp(f, 0f, 1f);

            var pos = start + ((target - start) * a);
            pos.Y += Curve.Evaluate(f) * ThrowHeight;
            if (isLocal)
                t.LocalPosition = pos;
            else
                t.Position = pos;
            t.LocalRotation = Quaternion.Lerp(t.LocalRotation, rot, a);
            t.LocalScale = startScale + ((endScale - startScale) * a);

            if (elapsed >= duration)
            {
                finish?.Invoke();
                yield break;
            }

            yield return null;
        }
    }
}
