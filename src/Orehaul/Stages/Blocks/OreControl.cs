using System.Numerics;
using Orehaul.Actors.Combat;
using Orehaul.Audio;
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
    /// <summary>The tag of every block object; the actors' detection volumes look for it.</summary>
    public const string OreTag = "Ore";

    private const string FloorLayerName = "Floor";
    private const float MovingSpeed = 3f;
    private static readonly Vector2 referenceScreen = new(1280f, 720f);

    private readonly List<PlayerAttack> turretsTargetedMe = [];

    public Collider? Collider;

    public EffectType DestoryEffectType = EffectType.DestoryOre;

    /// <summary>Template of the hit tint; the block copies it on its first hit.</summary>
    public Material? HitMaterial;

    public MeshRenderer? Renderer;

    /// <summary>Regeneration in full hit points per second.</summary>
    public float RecoverSpeed = 1f;

    /// <summary>Block number inside its owner, from 1.</summary>
    public int Index { get; private set; }

    public float Hp { get; private set; }

    public float CurHp { get; private set; }

    public Rigidbody? Rb { get; private set; }

    public IReadOnlyList<PlayerAttack> TurretsTargetedMe => turretsTargetedMe;

    public bool IsReady { get; private set; }

    public bool IsPlayerHitEnable { get; set; }

    public Ore? BaseOre { get; private set; }

    public Meteor? BaseMeteor { get; private set; }

    public Action? DestroyCallback { get; private set; }

    public bool Hitted { get; private set; }

    public Material? HitMatIns { get; private set; }

    /// <summary>Scale punch replayed on every hit.</summary>
    public TweenScale? Twscale { get; private set; }

    public int GetIndex => Index;

    public void SetBaseOre(Ore? ore) => BaseOre = ore;

    public void SetBaseMeteor(Meteor? meteor) => BaseMeteor = meteor;

    public void SetIndex(int i) => Index = i;

    /// <summary>Sets both the maximum and the current hit points.</summary>
    public void SetHP(float value)
    {
        Hp = value;
        CurHp = value;
    }

    public void SetDestroyCallback(Action? callback) => DestroyCallback = callback;

    public void SetPlayerHitEnable(bool enable) => IsPlayerHitEnable = enable;

    public void SetColliderTrigger(bool trigger)
    {
        if (Collider is not null)
            Collider.IsTrigger = trigger;
    }

    /// <summary>The block's own rigid body, taken on first use when it was not yet set.</summary>
    internal Rigidbody? Body => Rb ??= GetComponent<Rigidbody>();

    protected override void OnStart()
    {
        Rb ??= GetComponent<Rigidbody>();
        Twscale = GetComponent<TweenScale>();
        if (Twscale is not null)
            Twscale.Enabled = false;
    }

    /// <summary>Damage from a bullet or the laser; <paramref name="dir"/> is the horizontal push of any drop.</summary>
    public void OnGetDamage(float dmg, Vector3 dir)
    {
        if (CurHp <= 0f)
            return;
        CurHp -= dmg;
        ShowDamageNumber(dmg);

        if (!Hitted)
        {
            Hitted = true;
            if (HitMaterial is not null && Renderer is not null && Renderer.Materials.Count <= 1)
            {
                HitMatIns = HitMaterial.Copy();
                if (Renderer.Materials.Count == 0)
                    Renderer.Materials.Add(new Material());
                Renderer.Materials.Add(HitMatIns);
            }
        }

        UpdateHitTint();
        Scene.Services.Sounds.Play(CurHp <= 0f ? GameSounds.BlockBreak : GameSounds.BlockHit);
        if (CurHp <= 0f)
            Break(dir);
        if (Twscale is not null)
            Twscale.Enabled = true;
    }

    /// <summary>Appends an attacker that took this block as its target.</summary>
    public void AddTurretTargetedMe(PlayerAttack attack) => turretsTargetedMe.Add(attack);

    /// <summary>How hard a touch of this block hurts an actor: 10 while falling with a meteor, 1 while moving fast, else 0.</summary>
    public int CheckVelocity()
    {
        if (IsPlayerHitEnable)
            return 10;
        var body = Body;
        return body is not null && body.Velocity.Length() > MovingSpeed ? 1 : 0;
    }

    /// <summary>Lets the block's drop register the spaceship material it carries with the stage.</summary>
    public void CheckDropItem() => GetComponent<ItemDrop>()?.CheckDropItem();

    /// <summary>The block has landed with its meteor: solid, dynamic, but frozen on every axis.</summary>
    public void Ready()
    {
        IsReady = true;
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
        if (Hp > CurHp)
        {
            CurHp = MathF.Min(Hp, CurHp + (Clock.DeltaTime * RecoverSpeed * Hp));
            UpdateHitTint();
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.NameToLayer(FloorLayerName))
            return;
        if (!IsReady && BaseMeteor is not null)
            BaseMeteor.EnableRB();
    }

    private void ShowDamageNumber(float dmg)
    {
        var pool = GamePlayManager.Instance?.GetHud?.DamagepPool;
        var cam = Camera.GetMain(Scene);
        if (pool is null || cam is null)
            return;
        // The number is drawn over everything in the world: for a block that a building hides, it
        // would float on the building's wall.
        if (BlockSight.IsHidden(this, cam.Transform.Position))
            return;
        pool.ShowDamage(dmg, cam.WorldToScreenPoint(Transform.Position, referenceScreen));
    }

    private void UpdateHitTint()
    {
        if (HitMatIns is null || Hp <= 0f)
            return;
        HitMatIns.Color = HitMatIns.Color.WithAlpha(1f - (CurHp / Hp));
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
        GamePlayManager.Instance?.HapticTick();
        if (BaseMeteor is not null)
            BaseMeteor.Remove(this, Index);
        else
            BaseOre?.Remove(this, Index);

        var callback = DestroyCallback;
        DestroyCallback = null;
        callback?.Invoke();
        StageFx.PlayEffect(DestoryEffectType, Transform.Position);
    }
}
