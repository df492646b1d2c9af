using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Actors.Body;
using Orehaul.Actors.Combat;
using Orehaul.Actors.Stack;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;
using Orehaul.Stages;

namespace Orehaul.Actors.Carrier;

/// <summary>
/// The carrier the person playing steers: the one way the rest of the game deals with it and its
/// body. Loads the stats, rebuilds the saved stack and workers, counts what is carried, hands
/// pieces to facilities, keeps the carrier on the floor, dies and respawns, and switches between
/// play and the scripted intro and ending.
/// </summary>
public sealed partial class Player : PlayerBase, ILateFrameUpdate
{
    /// <summary>The tag the carrier carries.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The physics layer of the walkable ground.</summary>
    public const string FloorLayer = "Floor";

    private const float SnapReach = 10f;
    private const float SnapLift = 1f;
    private const float GuideShowDistance = 3.5f;
    private const float RespawnDelay = 3f;

    public OreCollector? Collector;
    public GameObject? EffectUpgradePower;
    public GameObject? EffectUpgradeSpeed;
    public GameObject? EffectUpgradeCapacity;
    public GameObject? GuideArrow;
    public GameObject? EffectMagnetic;

    private WormControl? wormControl;
    private PlayerMove? move;
    private bool isIntro;
    private bool isEnding;
    private GameObject? guideArrowTarget;
    private Action? respawn;

    public WormControl? WormControl => wormControl;

    public bool IsIntro => isIntro;

    public bool IsEnding => isEnding;

    public GameObject? GuideArrowTarget => guideArrowTarget;

    /// <summary>True while joystick input is ignored.</summary>
    public bool IsInputStop => Move?.IsInputStop ?? inputStopBeforeStart;

    /// <summary>True while the magnet boost widens the pick-up radius.</summary>
    public bool IsMagnetic { get; private set; }

    private PlayerMove? Move => move ??= GetComponent<PlayerMove>();

    private bool inputStopBeforeStart;

    protected override void OnCreate()
    {
        base.OnCreate();
        wormControl = GetComponent<WormControl>();
        Move?.SetAnimator(Animator);
        EffectUpgradePower?.SetActive(false);
        EffectUpgradeSpeed?.SetActive(false);
        EffectUpgradeCapacity?.SetActive(false);
        GuideArrow?.SetActive(false);
        EffectMagnetic?.SetActive(false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!isIntro && !isEnding)
            SnapToFloor();
    }

    public void OnLateUpdate()
    {
        if (guideArrowTarget is null || isIntro || GuideArrow is null)
            return;
        var d = ActorMath.Flat(guideArrowTarget.Transform.Position - Transform.Position);
        GuideArrow.SetActive(d.Length() >= GuideShowDistance);
        GuideArrow.Transform.Rotation = ActorMath.Look(d, GuideArrow.Transform.Rotation);
    }

    /// <summary>Switches the pick-up sphere on for play.</summary>
    public void Init()
    {
        if (Collector is not null)
            Collector.Enabled = true;
    }

    /// <summary>Places the carrier at <paramref name="pos"/> without the body taking it for a move.</summary>
    public void SetInitPos(Vector3 pos)
    {
        Transform.Position = pos;
        Move?.SetInitPos(pos);
    }

    public void SetInputStop(bool stop)
    {
        inputStopBeforeStart = stop;
        Move?.SetInputStop(stop);
    }

    /// <summary>Points the guide arrow at <paramref name="target"/>; none hides it at once.</summary>
    public void SetGuideTarget(GameObject? target)
    {
        guideArrowTarget = target;
        if (target is null)
            GuideArrow?.SetActive(false);
    }

    public void SetIntro(bool intro)
    {
        isIntro = intro;
        SetScripted(intro);
    }

    public void SetEnding(bool e)
    {
        isEnding = e;
        SetScripted(e);
    }

    public override void Die(bool ragdoll)
    {
        if (IsDie)
            return;
        base.Die(ragdoll);
        GetComponent<OreStackStorage>()?.ThrowItem();
        SetInputStop(true);
        Collector?.GameObject.SetActive(false);
        wormControl?.Disconnect();
        wormControl?.ResetState();
        if (GamePlayManager.IsInstance())
            GamePlayManager.Instance!.GetHud?.ShowPlayerDie();
        respawn ??= Respawn;
        if (GameManager.IsInstance())
            GameManager.Instance!.Delay(RespawnDelay, respawn);
    }

    public override void Respawn()
    {
        if (!GameObject.IsAlive())
            return;
        base.Respawn();
        var controller = GetComponent<CharacterController>();
        if (controller is not null)
            controller.Enabled = false;
        (StageManager.IsInstance() ? StageManager.Instance!.GetCurrentStage() : null)?.SetPlayerPos();
        if (controller is not null)
            controller.Enabled = true;
        Collector?.GameObject.SetActive(true);
        CurrentHP = Hp;
        SetInputStop(false);
    }

    public override void RemoveStack(int index)
    {
        if (Data.UserDataManager.IsInstance())
            Data.UserDataManager.Instance!.RemoveStack(index);
    }

    private void SetScripted(bool on)
    {
        if (GetComponent<PlayerAttack>() is { } attack)
            attack.Enabled = !on;
        SetInputStop(on);
        if (!on)
            GetComponent<OreStackStorage>()?.Show();
    }

    // The ray starts a little above the carrier: from exactly floor height a carrier that has sunk
    // into the ground would find the floor at its own position and stay sunk.
    private void SnapToFloor()
    {
        var pos = Transform.Position;
        var origin = pos + new Vector3(0f, SnapLift, 0f);
        if (Scene.Physics.Raycast(origin, -Vector3.UnitY, SnapReach + SnapLift, Layers.GetMask(FloorLayer), out var hit)
            && MathF.Abs(hit.Point.Y - pos.Y) > 1e-5f)
            Transform.Position = new Vector3(pos.X, hit.Point.Y, pos.Z);
    }
}
