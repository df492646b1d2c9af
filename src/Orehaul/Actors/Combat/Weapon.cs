using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Audio;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Effects;

namespace Orehaul.Actors.Combat;

/// <summary>The mounted gun: fires pooled bullets at a fixed interval, or shows a continuous laser.</summary>
public sealed class Weapon : Component, IFrameUpdate
{
    /// <summary>Muzzle: where bullets and the laser start.</summary>
    public GameObject? FirePos;

    /// <summary>How far a bullet flies.</summary>
    public float MaxDistance = 30f;

    /// <summary>The projectile template: a bullet or a laser.</summary>
    public Template? Bullet;

    /// <summary>Bullet speed.</summary>
    public float FireSpeed = 10f;

    /// <summary>Seconds between bullets.</summary>
    public float FireInterval = 0.5f;

    private PlayerBase? player;
    private GameObject? target;
    private BulletType type;
    private GameObject? laser;
    private float damage;
    private bool isFire;
    private float fireCheckTime;

    public PlayerBase? Player => player;

    public GameObject? Target => target;

    public BulletType Type => type;

    public GameObject? Laser => laser;

    /// <summary>Damage per second of fire.</summary>
    public float Damage => damage;

    public bool IsFire => isFire;

    public float FireCheckTime => fireCheckTime;

    public void SetPlayer(PlayerBase p)
    {
        player = p;
        laser?.GetComponent<GunLaser>()?.SetOwner(p);
    }

    public void SetAttackPower(float value) => damage = value;

    /// <summary>Fires at <paramref name="tar"/> until told to stop.</summary>
    public void Shot(GameObject tar, Vector3 dir)
    {
        target = tar;
        isFire = true;
        if (laser is not null && !laser.ActiveSelf)
            laser.SetActive(true);
    }

    public void Stop()
    {
        isFire = false;
        target = null;
        if (laser is not null && laser.ActiveSelf)
            laser.SetActive(false);
    }

    /// <summary>Loads the projectile <paramref name="name"/>; a laser is made once, hidden, under the weapon.</summary>
    public void ChangeBullet(string name, float speed, float interval)
    {
        Bullet = Scene.Resources.TryGet(name, out var template) ? template : null;
        FireSpeed = speed;
        FireInterval = interval;
        if (Bullet is null)
            return;
        var proto = Bullet.Prototype;
        if (proto.GetComponent<BulletControl>() is not null)
        {
            type = BulletType.Bullet;
        }
        else if (proto.GetComponent<GunLaser>() is not null)
        {
            type = BulletType.Laser;
            var muzzle = FirePos?.Transform ?? Transform;
            laser = Scene.Instantiate(Bullet, muzzle.Position, muzzle.Rotation, Transform);
            laser.SetActive(false);
            var gun = laser.GetComponent<GunLaser>()!;
            if (player is not null)
                gun.SetOwner(player);
            gun.SetDamage(damage);
        }
    }

    public void OnUpdate()
    {
        if (type == BulletType.Laser)
        {
            AimLaser();
            return;
        }

        if (fireCheckTime > 0f)
            fireCheckTime -= Clock.DeltaTime;
        if (!isFire || fireCheckTime > 0f)
            return;
        // A target broken since the owner last aimed is not shot at: the weapon stops with it.
        if (!target.IsAlive())
        {
            Stop();
            return;
        }

        FireOne(target);
    }

    // The beam points at the block being shot, for the same reason as the bullets.
    private void AimLaser()
    {
        if (laser is null || !isFire || !target.IsAlive())
            return;
        Scene.Services.Sounds.Hold(GameSounds.LaserHum);
        var to = target.Transform.Position - laser.Transform.Position;
        if (to.LengthSquared() > 1e-6f)
            laser.Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    private void FireOne(GameObject tar)
    {
        if (Bullet is null)
            return;
        var pool = ObjectPoolManager.Instance;
        if (pool is null)
            return;
        var obj = pool.GetObject(Bullet);
        Scene.Services.Sounds.Play(GameSounds.Shot);
        var muzzle = FirePos?.Transform ?? Transform;
        obj.Transform.SetPositionAndRotation(muzzle.Position, muzzle.Rotation);
        var shot = obj.GetComponent<BulletControl>();
        if (shot is not null)
        {
            if (player is not null)
                shot.SetOwner(player);
            // Aimed at the block itself, not level with the muzzle: blocks sit at many heights
            // (upper layers, fallen tops), and a level shot would pass over or under them for good.
            shot.Fire(damage * FireInterval, tar.Transform.Position - muzzle.Position, FireSpeed, MaxDistance);
        }

        fireCheckTime = FireInterval;
    }
}
