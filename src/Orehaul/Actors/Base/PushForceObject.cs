using System.Numerics;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Actors.Base;

/// <summary>
/// Slides its object along a velocity shaped by <see cref="Curve"/> for a fixed time: the knock-back
/// of an actor. Disabled while no push runs.
/// </summary>
public sealed class PushForceObject : Component, IFrameUpdate
{
    /// <summary>Speed factor over normalised push time; a fall from 1 to 0 gives a short slide.</summary>
    public AnimationCurve Curve = new(new Keyframe(0f, 1f, 0f, -1f), new Keyframe(1f, 0f, -1f, 0f));

    private Vector3 velocity;
    private Action? finishCallback;
    private float totalTime;
    private float curveTime;
    private float checkTime;

    public Vector3 Velocity => velocity;

    /// <summary>Seconds left of the running push.</summary>
    public float CheckTime => checkTime;

    /// <summary>Starts a push of <paramref name="time"/> seconds; <paramref name="finish"/> runs when it ends by itself.</summary>
    public void Push(Vector3 velocity, float time, Action? finish)
    {
        Enabled = true;
        finishCallback = finish;
        this.velocity = velocity;
        curveTime = 0f;
        checkTime = time;
        totalTime = time;
    }

    /// <summary>Ends the push without its finish callback.</summary>
    public void Stop()
    {
        checkTime = 0f;
        Enabled = false;
    }

    public void OnUpdate()
    {
        var dt = Clock.DeltaTime;
        checkTime -= dt;
        curveTime += dt;
        var k = Curve.Evaluate(totalTime > 0f ? curveTime / totalTime : 1f);
        var step = velocity * (k * dt);
        // An actor that walks through a character controller is pushed through it too, so that a
        // knock-back slides along walls instead of carrying it through them.
        if (GetComponent<CharacterController>() is { IsActiveAndEnabled: true } controller)
            controller.Move(step);
        else
            Transform.Position += step;
        if (checkTime <= 0f)
        {
            Enabled = false;
            finishCallback?.Invoke();
        }
    }
}
