using System.Collections;
using System.Numerics;
using Orehaul.Core.Flow;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Timing;

namespace Orehaul.Stages.Pieces;

/// <summary>A flying gold coin of the gold throw.</summary>
public sealed class StageItemGold : Component
{
    private const float FlightTime = 0.2f;
    private const float CurveHeight = 1.5f;

    /// <summary>Flies the coin to <paramref name="target"/> in 0.2 s of scaled game time, lifted by <paramref name="curve"/>.</summary>
    public void Move(Vector3 target, AnimationCurve? curve, Action? finish) => StartRoutine(Fly(target, curve, finish));

    private IEnumerator Fly(Vector3 target, AnimationCurve? curve, Action? finish)
    {
        var clock = TimeManager.Instance;
        var elapsed = 0.0;
        var before = clock?.GetScaledGameTime() ?? Clock.Time;
        while (true)
        {
            var now = clock?.GetScaledGameTime() ?? Clock.Time;
            elapsed += now - before;
            before = now;
            var f = (float)(elapsed / FlightTime);
            var a = Math.Clamp(f, 0f, 1f);
            var current = Transform.Position;
            var next = current + ((target - current) * a);
            if (curve is not null)
                next.Y += curve.Evaluate(f) * CurveHeight;
            Transform.Position = next;
            if (elapsed >= FlightTime)
            {
                finish?.Invoke();
                yield break;
            }

            yield return null;
        }
    }
}
