using System.Numerics;
using Orehaul.Actors.Combat;
using Orehaul.Actors.Indicators;
using Orehaul.Actors.Stack;
using Orehaul.Core;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Effects;
using Orehaul.UI;

namespace Orehaul.Actors.Base;

/// <summary>
/// What every actor on a stage shares (the carrier and each worker): hit points that regenerate
/// slowly with a gauge over the actor, the walking and shooting flags that drive its animator, the
/// facing it turns toward, the knock-back of a flying block, the ragdoll death and the reset on
/// respawn, and the scripted walk of the intro, the ending and the drop ship.
/// </summary>
public abstract partial class PlayerBase : Component, IFrameUpdate
{
    public const string StateMoveParameter = "StateMove";
    public const string MoveDirParameter = "MoveDir";
    public const string IdleState = "Idle";

    /// <summary>The animator layer that holds the shooting pose.</summary>
    public const int AttackLayer = 1;

    private const float HitCooldown = 0.1f;
    private const float PushSpeed = 5f;
    private const float PushDuration = 0.3f;
    private const float PushHold = 0.5f;
    private const float TurnFactor = 0.1f;

    public Character? Character;
    public Animator? Animator;
    public RangeDetector? RangeDetector;

    /// <summary>Anchor above the actor where the HP gauge is drawn.</summary>
    public GameObject? HpUIPos;

    /// <summary>Hit points regained per second.</summary>
    public float HpRecover = 0.1f;

    private bool isMove;
    private bool isAttack;
    private bool isDie;
    private int moveDir;
    private UIHPGauge? hpUI;
    private float hitTime;
    private PushForceObject? pushForce;
    private bool isPush;
    private float pushTime;
    private Quaternion targetRotate;
    private Action? updateUI;
    private Action? pushFinish;

    /// <summary>True while the actor is not walking; contact pads wait for it.</summary>
    public bool IsContact => !isMove;

    public bool IsMove => isMove;

    public bool IsAttack => isAttack;

    public bool IsDie => isDie;

    public int MoveDir => moveDir;

    public UIHPGauge? HpUI => hpUI;

    /// <summary>Maximum hit points.</summary>
    public int Hp { get; protected set; }

    public float CurrentHP { get; protected set; }

    public float HitTime => hitTime;

    public bool IsPush => isPush;

    public float PushTime => pushTime;

    /// <summary>The facing the actor turns toward while not attacking; all zeros until first set.</summary>
    public Quaternion TargetRotate
    {
        get => targetRotate;
        protected set => targetRotate = value;
    }

    public PushForceObject? PushForce => pushForce;

    protected override void OnCreate()
    {
        var attack = GetComponent<PlayerAttack>();
        if (RangeDetector is not null && attack is not null)
            RangeDetector.SetPlayer(attack);
        attack?.SetPlayer(this);
        GetComponent<OreStackStorage>()?.SetPlayer(this);
        pushForce = GetComponent<PushForceObject>();
        if (pushForce is not null)
            pushForce.Enabled = false;
    }

    protected override void OnStart()
    {
        hpUI = GaugePool?.AllocHPUI();
        hpUI?.GameObject.SetActive(false);
        updateUI ??= UpdateUI;
        if (CameraQuaterScript.IsInstance())
            CameraQuaterScript.Instance!.AddCallback(updateUI);
    }

    protected override void OnDestroy()
    {
        if (hpUI is not null && hpUI.IsAlive())
            GaugePool?.ReturnHPUI(hpUI);
        hpUI = null;
        if (updateUI is not null && CameraQuaterScript.IsInstance())
            CameraQuaterScript.Instance!.RemoveCallback(updateUI);
    }

    public virtual void OnUpdate()
    {
        var dt = Clock.DeltaTime;
        if (hitTime > 0f)
            hitTime -= dt;
        if (CurrentHP < Hp)
        {
            CurrentHP += HpRecover * dt;
            Gauge()?.SetHP(CurrentHP / Hp);
        }

        if (pushTime >= 0f)
        {
            pushTime -= dt;
            if (pushTime <= 0f)
                isPush = false;
        }

        // A facing never set is all zeros: the actor keeps the rotation it has.
        if (!isAttack && targetRotate.LengthSquared() > 0f)
            Transform.Rotation = ActorMath.NLerp(Transform.Rotation, targetRotate, TurnFactor);
    }

    /// <summary>Places the HP gauge over the actor; the follow camera calls it after placing itself.</summary>
    public virtual void UpdateUI()
    {
        if (hpUI is null || !hpUI.GameObject.ActiveSelf || HpUIPos is null)
            return;
        MarkerPlacement.Place(hpUI.GameObject, HpUIPos.Transform.Position, Camera.GetMain(Scene));
    }

    /// <summary>Sets the walking flag only.</summary>
    public void SetMove(bool enable)
    {
        if (enable != isMove)
            Animator?.SetBool(StateMoveParameter, enable);
        isMove = enable;
    }

    /// <summary>Sets the walking flag, the facing and the direction code from a movement direction.</summary>
    public void SetMove(bool enable, Vector3 dir)
    {
        var code = 0;
        if (enable)
        {
            if (!isMove)
                Animator?.SetBool(StateMoveParameter, true);
            isMove = true;
            if (!isAttack && dir.LengthSquared() > ActorMath.Epsilon * ActorMath.Epsilon)
            {
                targetRotate = ActorMath.Look(dir, Transform.Rotation);
                Transform.Rotation = ActorMath.NLerp(Transform.Rotation, targetRotate, TurnFactor);
            }

            code = ActorMath.MoveDirCode(dir, Transform.Forward);
        }
        else
        {
            if (isMove)
                Animator?.SetBool(StateMoveParameter, false);
            isMove = false;
        }

        moveDir = code;
        Animator?.SetInteger(MoveDirParameter, code);
    }

    /// <summary>Sets the attack flag and the weight of the shooting layer.</summary>
    public void Shoot(bool enable)
    {
        isAttack = enable;
        Animator?.SetLayerWeight(AttackLayer, enable ? 1f : 0f);
    }

    /// <summary>A collider touched the actor's volume: a flying block hurts unless the last hit was under 0.1 s ago.</summary>
    public void OnBlockContact(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (hitTime > 0f || other.GameObject.GetComponent<OreControl>() is not { } block)
            return;
        var multiply = block.CheckVelocity();
        if (multiply <= 0)
            return;
        hitTime = HitCooldown;
        OnHit(other.ClosestPoint(Transform.Position), multiply);
    }

    /// <summary>Takes <paramref name="multiply"/> points of damage at <paramref name="hitPoint"/>.</summary>
    protected void OnHit(Vector3 hitPoint, int multiply)
    {
        if (isDie)
            return;
        CurrentHP -= multiply;
        Gauge()?.SetHP(CurrentHP / Hp);
        if (CurrentHP <= 0f)
            Die(true);
        else
            OnPush(Transform.Position - hitPoint);
        StageFx.PlayEffect(EffectType.PlayerHit, hitPoint);
    }

    /// <summary>Starts a knock-back along the flat part of <paramref name="dir"/>, unless one runs.</summary>
    protected void OnPush(Vector3 dir)
    {
        if (isPush || pushForce is null)
            return;
        isPush = true;
        pushTime = PushHold;
        pushForce.Enabled = true;
        var d = ActorMath.Unit(ActorMath.Flat(dir));
        pushFinish ??= EndPush;
        pushForce.Push(d * PushSpeed, PushDuration, pushFinish);
    }

    /// <summary>Dead flag on, animator off, ragdoll thrown; the actors add the rest.</summary>
    public virtual void Die(bool ragdoll)
    {
        isDie = true;
        if (Animator is not null)
            Animator.Enabled = false;
        Character?.Throw();
    }

    /// <summary>Alive again with full hit points, the ragdoll reset and the animator idle; the actors place themselves.</summary>
    public virtual void Respawn()
    {
        isMove = false;
        isDie = false;
        CurrentHP = Hp;
        Gauge()?.SetHP(1f);
        Character?.ResetState();
        if (Animator is not null)
        {
            Animator.Enabled = true;
            Animator.Play(IdleState);
            Animator.SetBool(StateMoveParameter, false);
            Animator.SetInteger(MoveDirParameter, 0);
        }
    }

    /// <summary>A carried piece left the actor: the carrier and the workers remove it from the save.</summary>
    public virtual void RemoveStack(int index)
    {
    }

    // The HUD that holds the gauges may still be hidden (and so not found) when the actor starts:
    // the HUD is reached through the UI manager, and a gauge is taken when first needed.
    private static UIHPGaugePool? GaugePool => UIManager.IsInstance() ? UIManager.Instance!.GetPlayUI.HpPool : null;

    private UIHPGauge? Gauge() => hpUI ??= GaugePool?.AllocHPUI();

    private void EndPush()
    {
        if (pushForce is not null)
            pushForce.Enabled = false;
        isPush = false;
    }
}
