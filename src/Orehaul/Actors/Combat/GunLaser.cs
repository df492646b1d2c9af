/*
 * Deals damage along a beam in ticks while its object is enabled. Weapon creates it hidden, gives
 * it the owner and damage, aims it and switches it on and off. OnUpdate counts down to HitCheck,
 * which casts one ray, fits the line and impact effect to the result, and damages an OreControl it
 * hits.
 */
using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Blocks;

namespace Orehaul.Actors.Combat;

/// <summary>The laser beam: while shown it checks ten times a second what it touches on the "Ore" layer and damages it.</summary>
public sealed class GunLaser : Component, IFrameUpdate
{
    public const string OreLayer = "Ore";

    /// <summary>The beam, drawn in its own space along +x.</summary>
    public LineRenderer? Line;

    /// <summary>Beam reach.</summary>
    public float MaxLength = 9f;

    /// <summary>Shown where the beam hits.</summary>
    public GameObject? EffectImpact;

    /// <summary>Seconds between damage ticks.</summary>
    public float UpdateTime = 0.1f;

    private PlayerBase? player;
    private float fireCheckTime;
    private float damage;
    private float damagePerHit;

    public float Damage => damage;

    public float DamagePerHit => damagePerHit;

    public PlayerBase? Player => player;

    public void SetOwner(PlayerBase p) => player = p;

    public void SetDamage(float dmg)
    {
        damage = dmg;
        // Damage per second becomes damage per tick: 20 with an UpdateTime of 0.1 gives 2.
        // Computed only here, so changing UpdateTime later needs another call.
        damagePerHit = UpdateTime * dmg;
    }

    protected override void OnStart()
    {
        if (Line is null)
            return;
        Line.PositionCount = 2;
        Line.SetPosition(0, Vector3.Zero);
        Line.SetPosition(1, new Vector3(MaxLength, 0f, 0f));
    }

    protected override void OnEnable() => fireCheckTime = UpdateTime;

    public void OnUpdate()
    {
        // True only when UpdateTime is negative, which turns ticking off; zero ticks every frame.
        if (fireCheckTime < 0f)
            return;
        fireCheckTime -= Clock.DeltaTime;
        if (fireCheckTime > 0f)
            return;
        fireCheckTime = UpdateTime;
        HitCheck();
    }

    private void HitCheck()
    {
        var origin = Transform.Position;
        if (!Scene.Physics.Raycast(origin, Transform.Forward, MaxLength, Layers.GetMask(OreLayer), out var hit, includeTriggers: true))
        {
            EffectImpact?.SetActive(false);
            if (Line is not null)
                Line.PositionCount = 1;
            return;
        }

        if (EffectImpact is not null)
        {
            EffectImpact.SetActive(true);
            EffectImpact.Transform.Position = hit.Point;
        }

        if (Line is not null)
        {
            // A miss cuts the line to one point, so the second must exist again before it is set.
            Line.PositionCount = 2;
            Line.SetPosition(1, new Vector3(Vector3.Distance(origin, hit.Point), 0f, 0f));
        }

        if (hit.Collider.GameObject.GetComponent<OreControl>() is { } block)
        {
            // The push direction runs from the hit point to the owner, or to the beam's start when
            // the owner is unset or gone.
            var shooter = player is not null && player.IsAlive() ? player.Transform.Position : origin;
            block.OnGetDamage(damagePerHit, ActorMath.Flat(shooter - hit.Point));
        }
    }
}
