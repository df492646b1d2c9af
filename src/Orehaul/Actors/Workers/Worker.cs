using System.Collections;
using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Actors.Combat;
using Orehaul.Actors.Stack;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Timing;
using Orehaul.Stages.Pieces;

namespace Orehaul.Actors.Workers;

/// <summary>
/// A hired worker: an actor that follows the carrier as a segment of its body, shoots what comes
/// in range and carries part of the load. What the body needs of it is here (following, stats,
/// stack, death out of the chain); waiting, hiring, respawning and the goodbye come with the
/// workers' own logic.
/// </summary>
public sealed partial class Worker : PlayerBase
{
    private const float EaseFactor = 0.1f;
    private const float FirstApproachFactor = 0.05f;
    private const float FirstApproachDone = 0.5f;
    private const float StepStop = 0.005f;
    private const float RoutineStep = 0.016666f;

    private Vector3 moveTarget;
    private Routine? moveCo;
    private bool forceMove;
    private int index;

    /// <summary>The worker's body position when it attached (1 right behind the carrier).</summary>
    public int Index => index;

    public Vector3 MoveTargetPos => moveTarget;

    public bool ForceMove => forceMove;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Collider is not null)
        {
            Collider.GameObject.SetActive(false);
            Collider.SetWorker(this);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        moveTarget = Transform.Position;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!forceMove && !IsDie && !IsPush)
            Transform.Position += (moveTarget - Transform.Position) * EaseFactor;
        UpdateEmojiTime();
    }

    public void SetIndex(int bodyIndex) => index = bodyIndex;

    /// <summary>Steps toward the place the body gives it this frame and eases the rest of the way.</summary>
    public void MoveTarget(Vector3 target, float speed)
    {
        moveTarget = target;
        var d = ActorMath.Flat(target - Transform.Position);
        if (d.Length() <= StepStop)
            return;
        Transform.Position += ActorMath.Unit(d) * (speed * Clock.DeltaTime);
        SetMove(true, d);
    }

    /// <summary>Just attached: eases toward its place until close, while the body keeps updating the place.</summary>
    public void MoveTargetFirst(Vector3 target)
    {
        moveTarget = target;
        StopRoutine(moveCo);
        moveCo = IsActiveAndEnabled ? StartRoutine(FirstApproach()) : null;
    }

    /// <summary>Walks straight to <paramref name="target"/> at <paramref name="speed"/> on the scaled game time, then calls <paramref name="finish"/>.</summary>
    public void MoveTargetForce(Vector3 target, float speed, Action? finish)
    {
        StopRoutine(moveCo);
        moveCo = IsActiveAndEnabled ? StartRoutine(ForcedMove(target, speed, finish)) : null;
    }

    /// <summary>Weapon and stack hidden, attack off: the worker is about to leave.</summary>
    public void ByeReady()
    {
        var attack = GetComponent<PlayerAttack>();
        attack?.HideWeapon();
        GetComponent<OreStackStorage>()?.Hide();
        if (attack is not null)
            attack.Enabled = false;
        Animator?.SetLayerWeight(AttackLayer, 0f);
    }

    /// <summary>Waves goodbye, keeping the facing it has now.</summary>
    public void Bye()
    {
        if (Animator is not null && Animator.HasState("Bye"))
            Animator.Play("Bye");
        TargetRotate = Transform.Rotation;
    }

    /// <summary>Starts following and shooting.</summary>
    public void StartWork()
    {
        IsWaiting = false;
        if (Animator is not null && Animator.HasState(IdleState))
            Animator.Play(IdleState);
        if (GetComponent<PlayerAttack>() is { } attack)
            attack.Enabled = true;
    }

    public void LoadPower(TablePlayerStatPowerInfo? row)
    {
        if (row is null || GetComponent<PlayerAttack>() is not { } attack)
            return;
        attack.LoadPower(row, TableDataManager.IsInstance() ? TableDataManager.Instance!.GetPlayerPowerWeapon(row.Lv) : null);
    }

    public void SetMaxAmount(int amount) => GetComponent<OreStackStorage>()?.SetMaxAmount(amount);

    public void SetHP(int value)
    {
        Hp = value;
        CurrentHP = value;
    }

    /// <summary>Rebuilds saved worker stack <paramref name="i"/> onto this worker.</summary>
    public void LoadStack(int i)
    {
        var list = UserDataManager.IsInstance() ? UserDataManager.Instance!.GetWorkerStackList(i) : null;
        var storage = GetComponent<OreStackStorage>();
        if (list is null || storage is null || !ResourceManager.IsInstance())
            return;
        var carrier = GamePlayManager.IsInstance() ? GamePlayManager.Instance!.GetMyPlayer : null;
        for (var n = 0; n < list.Count; n++)
        {
            if (ResourceManager.Instance!.GetOrePiece(list[n]) is not { } template)
                continue;
            var obj = Scene.Instantiate(template);
            storage.StackIt(obj, true);
            if (obj.GetComponent<OrePiece>() is { } piece)
            {
                piece.SetPickuped();
                carrier?.AddResourceAmount(piece.Type);
            }
        }
    }

    public override void RemoveStack(int index)
    {
        if (UserDataManager.IsInstance())
            UserDataManager.Instance!.RemoveWorkerStack(this.index - 1, index);
    }

    /// <summary>Thrown as a ragdoll, its stack dropped, out of the chain.</summary>
    public override void Die(bool ragdoll)
    {
        if (IsDie)
            return;
        base.Die(ragdoll);
        GetComponent<OreStackStorage>()?.ThrowItem();
        if (GamePlayManager.IsInstance())
            GamePlayManager.Instance!.GetMyPlayer?.RemoveWorker(GameObject);
        AfterDeath();
    }

    private IEnumerator FirstApproach()
    {
        SetMove(true, moveTarget - Transform.Position);
        forceMove = true;
        var wait = new WaitForSeconds(RoutineStep);
        while (Vector3.Distance(Transform.Position, moveTarget) >= FirstApproachDone)
        {
            yield return wait;
            Transform.Position += (moveTarget - Transform.Position) * FirstApproachFactor;
            SetMove(true, moveTarget - Transform.Position);
        }

        forceMove = false;
        moveCo = null;
    }

    private IEnumerator ForcedMove(Vector3 target, float speed, Action? finish)
    {
        moveTarget = target;
        var v = target - Transform.Position;
        SetMove(true, v);
        var time = 0d;
        var checkTime = ActorMath.ScaledGameTime(Clock);
        var moveTime = speed > 0f ? v.Length() / speed : 0f;
        var dir = ActorMath.Unit(v);
        forceMove = true;
        var wait = new WaitForSeconds(RoutineStep);
        while (time < moveTime)
        {
            yield return wait;
            var now = ActorMath.ScaledGameTime(Clock);
            var e = now - checkTime;
            checkTime = now;
            time += e;
            Transform.Position += dir * (float)(speed * e);
            SetMove(true, dir);
        }

        forceMove = false;
        moveCo = null;
        finish?.Invoke();
    }
}
