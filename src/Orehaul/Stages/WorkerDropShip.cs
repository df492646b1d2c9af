using System.Collections;
using System.Numerics;
using Orehaul.Audio;
using Orehaul.Core.Flow;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Timing;

namespace Orehaul.Stages;

/// <summary>The ship that flies a newly hired worker in from the sky to the worker center.</summary>
public sealed class WorkerDropShip : Component
{
    private const float FirstFrame = 0.016666f;
    private static readonly WaitForSeconds landingWait = new(1f);

    /// <summary>World units per second.</summary>
    public float MoveSpeed = 20f;

    public Routine? DropCo { get; private set; }

    /// <summary>Flies to <paramref name="target"/>, plays the landing, and calls <paramref name="finish"/> a second later.</summary>
    public void StartDrop(Vector3 target, Action? finish)
    {
        Scene.Services.Sounds.Play(GameSounds.DropShip);
        if (GetComponent<ClipPlayer>() is { } clip && clip.Play())
        {
            clip.Speed = 0f;
            clip.Time = FirstFrame;
        }

        StopRoutine(DropCo);
        DropCo = StartRoutine(Drop(target, finish));
    }

    /// <summary>Seconds a flight from <paramref name="from"/> to <paramref name="to"/> takes.</summary>
    public float DropTime(Vector3 from, Vector3 to) => MoveSpeed > 0f ? Vector3.Distance(from, to) / MoveSpeed : 0f;

    private IEnumerator Drop(Vector3 target, Action? finish)
    {
        var start = Transform.Position;
        var dropTime = DropTime(start, target);
        var elapsed = 0.0;
        var check = Now();
        while (elapsed < dropTime)
        {
            yield return null;
            var now = Now();
            elapsed += now - check;
            check = now;
            Transform.Position = start + ((target - start) * Math.Clamp((float)(elapsed / dropTime), 0f, 1f));
        }

        Transform.Position = target;
        if (GetComponent<ClipPlayer>() is { } clip && clip.Play())
            clip.Speed = 1f;
        yield return landingWait;
        DropCo = null;
        finish?.Invoke();
    }

    private double Now() => TimeManager.Instance is { } t ? t.GetScaledGameTime() : Clock.Time;
}
