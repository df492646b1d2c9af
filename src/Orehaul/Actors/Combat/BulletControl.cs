using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Effects;

namespace Orehaul.Actors.Combat;

/// <summary>
/// One pooled bullet: flies straight, damages the first block it touches, and goes back to the
/// pool. It sweeps its own path each frame rather than carrying a trigger volume: a pooled
/// collider would have its physics body made anew every time the bullet is reused.
/// </summary>
public sealed class BulletControl : Component, IFrameUpdate
{
    public const string GroundTag = "Ground";
    public const string WallTag = "Wall";

    public float MaxDistance = 30f;

    /// <summary>The bullet's size: how close it passes to something and still touches it.</summary>
    public float Radius = 0.15f;

    private Vector3 startPos;
    private Vector3 throwDir;
    private float damage;
    private PlayerBase? player;

    public Vector3 StartPos => startPos;

    /// <summary>Velocity in units per second.</summary>
    public Vector3 ThrowDir => throwDir;

    public float Damage => damage;

    public PlayerBase? Player => player;

    public void SetOwner(PlayerBase p) => player = p;

    public void Fire(float dmg, Vector3 dir, float speed, float dis)
    {
        damage = dmg;
        startPos = Transform.Position;
        throwDir = ActorMath.Unit(dir) * speed;
        MaxDistance = dis;
    }

    public void OnUpdate()
    {
        var pos = Transform.Position;
        var step = throwDir * Clock.DeltaTime;
        var length = step.Length();
        if (length > 0f && Touch(pos, step / length, length + Radius))
            return;
        pos += step;
        Transform.Position = pos;
        if (Vector3.Distance(pos, startPos) > MaxDistance)
            ReturnToPool();
    }

    // What the bullet meets on this frame's stretch: a block (falling meteor blocks are triggers,
    // so those count) takes the damage; the ground or a wall stops it; anything else is passed.
    private bool Touch(Vector3 pos, Vector3 dir, float reach)
    {
        var physics = Scene.Physics;
        var ore = Layers.GetMask(GunLaser.OreLayer);
        // Two lines, along the bullet's top and its underside, stand in for its body.
        var half = new Vector3(0f, Radius, 0f);
        if ((physics.Raycast(pos + half, dir, reach, ore, out var hit, includeTriggers: true)
                || physics.Raycast(pos - half, dir, reach, ore, out hit, includeTriggers: true))
            && hit.Collider.GameObject.GetComponent<OreControl>() is { } block)
        {
            var shooter = player is not null && player.IsAlive() ? player.Transform.Position : pos;
            block.OnGetDamage(damage, ActorMath.Flat(shooter - block.Transform.Position));
            ReturnToPool();
            StageFx.PlayEffect(EffectType.BulletHit, hit.Point);
            return true;
        }

        if (physics.Raycast(pos, dir, reach, Layers.All, out var solid)
            && (solid.Collider.GameObject.CompareTag(GroundTag) || solid.Collider.GameObject.CompareTag(WallTag)))
        {
            ReturnToPool();
            return true;
        }

        return false;
    }

    private void ReturnToPool()
    {
        if (ObjectPoolManager.IsInstance())
            ObjectPoolManager.Instance!.ReturnObject(GameObject);
        else
            GameObject.SetActive(false);
    }
}
