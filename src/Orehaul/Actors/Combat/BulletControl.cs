using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Effects;

namespace Orehaul.Actors.Combat;

/// <summary>One pooled bullet: flies straight, damages the first block it touches, and goes back to the pool.</summary>
public sealed class BulletControl : Component, IFrameUpdate, ITriggerEnter
{
    public const string GroundTag = "Ground";
    public const string WallTag = "Wall";

    public float MaxDistance = 30f;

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
        var pos = Transform.Position + (throwDir * Clock.DeltaTime);
        Transform.Position = pos;
        if (Vector3.Distance(pos, startPos) > MaxDistance)
            ReturnToPool();
    }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var obj = other.GameObject;
        if (obj.GetComponent<OreControl>() is { } block)
        {
            var shooter = player is not null && player.IsAlive() ? player.Transform.Position : Transform.Position;
            block.OnGetDamage(damage, ActorMath.Flat(shooter - obj.Transform.Position));
            var at = Transform.Position;
            ReturnToPool();
            StageFx.PlayEffect(EffectType.BulletHit, at);
        }
        else if (obj.CompareTag(GroundTag) || obj.CompareTag(WallTag))
        {
            ReturnToPool();
        }
    }

    private void ReturnToPool()
    {
        if (ObjectPoolManager.IsInstance())
            ObjectPoolManager.Instance!.ReturnObject(GameObject);
        else
            GameObject.SetActive(false);
    }
}
