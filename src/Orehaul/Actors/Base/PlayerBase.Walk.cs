using System.Collections;
using System.Numerics;
using Orehaul.Actors.Body;
using Orehaul.Actors.Combat;
using Orehaul.Actors.Stack;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Timing;

namespace Orehaul.Actors.Base;

/// <content>The scripted walk to a point, at two units a second, rescaling the actor on the way.</content>
public abstract partial class PlayerBase
{
    private const float WalkSpeedInverse = 0.5f;
    private const float WalkStep = 0.016666f;

    /// <summary>Starts the scripted walk <see cref="MoveToWaitArea"/> on this actor.</summary>
    public Routine MoveTotarget(Vector3 point, Vector3 startScale, Vector3 endScale, Action? finish) =>
        StartRoutine(MoveToWaitArea(point, startScale, endScale, finish));

    /// <summary>
    /// Walks the actor to <paramref name="point"/> on the scaled game time, blending its scale from
    /// <paramref name="startScale"/> to <paramref name="endScale"/>. Shooting stays off and the stack
    /// hidden afterwards: the caller brings them back.
    /// </summary>
    public IEnumerator MoveToWaitArea(Vector3 point, Vector3 startScale, Vector3 endScale, Action? finish)
    {
        if (GetComponent<PlayerAttack>() is { } attack)
            attack.Enabled = false;
        GetComponent<WormControl>()?.ResetState();
        var controller = GetComponent<CharacterController>();
        if (controller is not null)
            controller.Enabled = false;
        GetComponent<OreStackStorage>()?.Hide();

        var time = 0d;
        var checkTime = ActorMath.ScaledGameTime(Clock);
        var startPos = Transform.Position;
        var moveTime = (double)(Vector3.Distance(point, startPos) * WalkSpeedInverse);
        SetMove(true, Transform.Forward);
        Transform.Rotation = ActorMath.Look(point - startPos, Transform.Rotation);
        TargetRotate = Transform.Rotation;
        Transform.LocalScale = startScale;

        var wait = new WaitForSeconds(WalkStep);
        while (true)
        {
            yield return wait;
            var now = ActorMath.ScaledGameTime(Clock);
            time += now - checkTime;
            checkTime = now;
            var t = moveTime > 0d ? (float)Math.Clamp(time / moveTime, 0d, 1d) : 1f;
            Transform.Position = startPos + ((point - startPos) * t);
            Transform.LocalScale = startScale + ((endScale - startScale) * t);
            if (time >= moveTime)
                break;
        }

        SetMove(false, Transform.Forward);
        if (controller is not null)
            controller.Enabled = true;
        finish?.Invoke();
    }
}
