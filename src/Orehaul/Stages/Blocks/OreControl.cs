using System.Numerics;
using Orehaul.Actors;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Stages.Effects;
using Orehaul.Stages.Pieces;
using Orehaul.Stages.Tweens;

namespace Orehaul.Stages.Blocks;

/// <summary>
/// A breakable block of a deposit or meteor: takes damage, regenerates when left alone, tints as
/// it weakens, and when broken drops its pieces, plays its effect and tells its owner.
/// </summary>
public sealed class OreControl : Component, IFrameUpdate, ITriggerEnter
{
    private const string FloorLayerName = "Floor";
    private const float MovingSpeed = 3f;
    private static readonly Vector2 referenceScreen = new(1280f, 720f);

    private readonly List<PlayerAttack> turretsTargetedMe = [];

    public Collider? collider;

    public EffectType destoryEffectType = EffectType.DestoryOre;

    /// <summary>Template of the hit tint; the block copies it on its first hit.</summary>
    public Material? hitMaterial;

    public MeshRenderer? renderer;

    /// <summary>Regeneration in full hit points per second.</summary>
    public float recoverSpeed = 1f;

    /// <summary>Block number inside its owner, from 1.</summary>
    public int index { get; private set; }

    public float hp { get; private set; }

    public float curHp { get; private set; }

    public Rigidbody? rb { get; private set; }

    public IReadOnlyList<PlayerAttack> TurretsTargetedMe => turretsTargetedMe;

    public bool isReady { get; private set; }

    public bool isPlayerHitEnable { get; set; }

    public Ore? baseOre { get; private set; }

    public Meteor? baseMeteor { get; private set; }

    public Action? destroyCallback { get; private set; }

    public bool hitted { get; private set; }

    public Material? hitMatIns { get; private set; }

    /// <summary>Scale punch replayed on every hit.</summary>
    public TweenScale? twscale { get; private set; }

    public int GetIndex => index;

    public void SetBaseOre(Ore? ore) => baseOre = ore;

    public void SetBaseMeteor(Meteor? meteor) => baseMeteor = meteor;

    public void SetIndex(int i) => index = i;

    /// <summary>Sets both the maximum and the current hit points.</summary>
    public void SetHP(float value)
    {
        hp = value;
        curHp = value;
    }

    public void SetDestroyCallback(Action? callback) => destroyCallback = callback;

    public void SetPlayerHitEnable(bool enable) => isPlayerHitEnable = enable;

    public void SetColliderTrigger(bool trigger)
    {
        if (collider is not null)
            collider.IsTrigger = trigger;
    }

    /// <summary>The block's own rigid body, taken on first use when it was not yet set.</summary>
    internal Rigidbody? Body => rb ??= GetComponent<Rigidbody>();

    protected override void OnStart()
    {
        rb ??= GetComponent<Rigidbody>();
        twscale = GetComponent<TweenScale>();
        if (twscale is not null)
            twscale.Enabled = false;
    }

    /// <summary>Damage from a bullet or the laser; <paramref name="dir"/> is the horizontal push of any drop.</summary>
    public void OnGetDamage(float dmg, Vector3 dir)
    {
        if (curHp <= 0f)
            return;
        curHp -= dmg;
        ShowDamageNumber(dmg);

        if (!hitted)
        {
            hitted = true;
            if (hitMaterial is not null && renderer is not null && renderer.Materials.Count <= 1)
            {
                hitMatIns = hitMaterial.Copy();
                if (renderer.Materials.Count == 0)
                    renderer.Materials.Add(new Material());
                renderer.Materials.Add(hitMatIns);
            }
        }

        UpdateHitTint();
        if (curHp <= 0f)
            Break(dir);
        if (twscale is not null)
            twscale.Enabled = true;
    }

    /// <summary>Appends an attacker that took this block as its target.</summary>
    public void AddTurretTargetedMe(PlayerAttack attack) => turretsTargetedMe.Add(attack);

    /// <summary>How hard a touch of this block hurts an actor: 10 while falling with a meteor, 1 while moving fast, else 0.</summary>
    public int CheckVelocity()
    {
        if (isPlayerHitEnable)
            return 10;
        var body = Body;
        return body is not null && body.Velocity.Length() > MovingSpeed ? 1 : 0;
    }

    /// <summary>Lets the block's drop register the spaceship material it carries with the stage.</summary>
    public void CheckDropItem() => GetComponent<ItemDrop>()?.CheckDropItem();

    /// <summary>The block has landed with its meteor: solid, dynamic, but frozen on every axis.</summary>
    public void Ready()
    {
        isReady = true;
        var body = Body;
        if (body is not null)
        {
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.FreezeAll;
        }

        SetColliderTrigger(false);
    }

    public void OnUpdate()
    {
        if (hp > curHp)
        {
            curHp = MathF.Min(hp, curHp + (Clock.DeltaTime * recoverSpeed * hp));
            UpdateHitTint();
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.NameToLayer(FloorLayerName))
            return;
        if (!isReady && baseMeteor is not null)
            baseMeteor.EnableRB();
    }

    private void ShowDamageNumber(float dmg)
    {
        var pool = GamePlayManager.instance?.GetHud?.damagepPool;
        var cam = Camera.GetMain(Scene);
        if (pool is null || cam is null)
            return;
        pool.ShowDamage(dmg, cam.WorldToScreenPoint(Transform.Position, referenceScreen));
    }

    private void UpdateHitTint()
    {
        if (hitMatIns is null || hp <= 0f)
            return;
        hitMatIns.Color = hitMatIns.Color.WithAlpha(1f - (curHp / hp));
    }

    private void Break(Vector3 dir)
    {
        var attackers = turretsTargetedMe.ToArray();
        foreach (var attack in attackers)
        {
            if (attack.IsAlive())
                attack.OnTargetRemove(GameObject);
        }

        GetComponent<ItemDrop>()?.OnDropDecide(dir);
        Scene.Destroy(GameObject);
        GamePlayManager.instance?.HapticTick();
        if (baseMeteor is not null)
            baseMeteor.Remove(this, index);
        else
            baseOre?.Remove(this, index);

        var callback = destroyCallback;
        destroyCallback = null;
        callback?.Invoke();
        StageFx.PlayEffect(destoryEffectType, Transform.Position);
    }
}
