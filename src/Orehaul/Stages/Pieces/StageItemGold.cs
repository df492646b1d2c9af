using System.Numerics;
using Orehaul.Core.Flow;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Stages.Pieces;

/// <summary>A flying gold coin of the gold throw.</summary>
/// <remarks>
/// The flight is advanced by the per-frame callback rather than a timed routine: coins are pooled
/// and thrown several times a second during a payment, and a routine per throw would allocate.
/// </remarks>
public sealed class StageItemGold : Component, IFrameUpdate
{
    private const float FlightTime = 0.2f;
    private const float CurveHeight = 1.5f;

    private Vector3 target;
    private AnimationCurve? curve;
    private Action? finish;
    private double elapsed;
    private double before;
    private bool flying;

    /// <summary>The pool's call that takes this coin back; made once per coin, so a throw allocates nothing.</summary>
    public Action? ReturnToPool { get; set; }

    /// <summary>Flies the coin to <paramref name="target"/> in 0.2 s of scaled game time, lifted by <paramref name="curve"/>.</summary>
    public void Move(Vector3 target, AnimationCurve? curve, Action? finish)
    {
        this.target = target;
        this.curve = curve;
        this.finish = finish;
        elapsed = 0.0;
        before = Now();
        flying = true;
        // The coin takes its first step at once, as a routine's first pass would.
        Advance();
    }

    void IFrameUpdate.OnUpdate()
    {
        if (flying)
            Advance();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => flying = false;

    private void Advance()
    {
        var now = Now();
        elapsed += now - before;
        before = now;
        var f = (float)(elapsed / FlightTime);
        var a = Math.Clamp(f, 0f, 1f);
        var current = Transform.Position;
        var next = current + ((target - current) * a);
        if (curve is not null)
            next.Y += curve.Evaluate(f) * CurveHeight;
        Transform.Position = next;
        if (elapsed < FlightTime)
            return;
        flying = false;
        var done = finish;
        finish = null;
        done?.Invoke();
    }

    private double Now() => TimeManager.Instance?.GetScaledGameTime() ?? Clock.Time;
}
