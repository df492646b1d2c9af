using Orehaul.Actors.Base;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Blocks;

namespace Orehaul.Actors.Combat;

/// <summary>
/// An actor's automatic attack: keeps the blocks in range, picks the nearest live one each frame,
/// turns the actor toward it and keeps the weapon firing; swaps weapon and projectile with the
/// power stat.
/// </summary>
public sealed class PlayerAttack : Component, IFrameUpdate
{
    private const float NoTargetDistance = 1000f;

    private readonly List<GameObject> targets = [];
    private PlayerBase? player;
    private float attackPower;
    private GameObject? myTarget;

    /// <summary>Mount point under which weapons are placed.</summary>
    public GameObject? WeaponAttach;

    public Weapon? Weapon;

    /// <summary>Turning rate toward the target.</summary>
    public float RotSpd = 10f;

    public PlayerBase? Player => player;

    public float AttackPower => attackPower;

    /// <summary>Blocks in range, in order of arrival.</summary>
    public IReadOnlyList<GameObject> Targets => targets;

    /// <summary>The target chosen this frame, if any.</summary>
    public GameObject? Target => myTarget;

    public void SetPlayer(PlayerBase p) => player = p;

    public void SetPower(float power)
    {
        attackPower = power;
        if (Weapon is null)
            return;
        if (player is not null)
            Weapon.SetPlayer(player);
        Weapon.SetAttackPower(power);
    }

    /// <summary>
    /// Takes a power level: its damage, and its weapon and bullet where it names them. An attacker
    /// without a weapon, as one is when a save resumes at a level that names none, takes those of
    /// <paramref name="equipped"/>, the row that armed it on the way up; else it could never shoot.
    /// </summary>
    public void LoadPower(TablePlayerStatPowerInfo row, TablePlayerStatPowerInfo? equipped)
    {
        ArgumentNullException.ThrowIfNull(row);
        SetPower(row.Param01);
        if (!string.IsNullOrEmpty(row.Weapon))
        {
            ChangeWeapon(row.Weapon);
        }
        else if (Weapon is null && equipped is not null && !string.IsNullOrEmpty(equipped.Weapon))
        {
            ChangeWeapon(equipped.Weapon);
            if (string.IsNullOrEmpty(row.Bullet) && !string.IsNullOrEmpty(equipped.Bullet))
                ChangeBullet(equipped.Bullet, equipped.Speed, equipped.Interval);
        }

        if (!string.IsNullOrEmpty(row.Bullet))
            ChangeBullet(row.Bullet, row.Speed, row.Interval);
    }

    /// <summary>A block came into range. A block already listed is not listed again, so one leave always clears it.</summary>
    public void OnTargetAdd(GameObject tar)
    {
        ArgumentNullException.ThrowIfNull(tar);
        if (targets.Contains(tar))
            return;
        targets.Add(tar);
        player?.Shoot(true);
        // Registered once per block: a block that comes and goes out of range would otherwise
        // collect this attacker over and over for as long as it stands.
        if (tar.GetComponent<OreControl>() is { } block && !Contains(block.TurretsTargetedMe, this))
            block.AddTurretTargetedMe(this);
    }

    /// <summary>A block left the range or broke: it goes from the list, and the weapon stops at once if it was the target.</summary>
    public void OnTargetRemove(GameObject tar)
    {
        targets.Remove(tar);
        if (myTarget == tar)
        {
            myTarget = null;
            Weapon?.Stop();
        }

        if (targets.Count == 0)
            player?.Shoot(false);
    }

    /// <summary>Replaces the weapon with one made from the template <paramref name="name"/>.</summary>
    public void ChangeWeapon(string name)
    {
        if (!Scene.Resources.TryGet(name, out var template))
            return;
        if (Weapon is not null)
            Scene.Destroy(Weapon.GameObject);
        var parent = WeaponAttach?.Transform ?? Transform;
        var obj = Scene.Instantiate(template, parent);
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        Weapon = obj.GetComponent<Weapon>();
        if (Weapon is null)
            return;
        if (player is not null)
            Weapon.SetPlayer(player);
        Weapon.SetAttackPower(attackPower);
    }

    public void ChangeBullet(string name, float speed, float interval) => Weapon?.ChangeBullet(name, speed, interval);

    public void HideWeapon() => Weapon?.GameObject.SetActive(false);

    protected override void OnStart() => Weapon?.Stop();

    protected override void OnDisable() => Weapon?.Stop();

    public void OnUpdate()
    {
        if (targets.Count > 0)
        {
            myTarget = GetNearestTarget();
            if (myTarget is not null)
            {
                TurnToward(myTarget);
                Weapon?.Shot(myTarget, Transform.Forward);
                return;
            }
        }

        myTarget = null;
        Weapon?.Stop();
    }

    /// <summary>
    /// The nearest live block, the first of equally near ones; entries of blocks that are gone are
    /// dropped on the way, and when none is left the shooting flag goes off.
    /// </summary>
    public GameObject? GetNearestTarget()
    {
        var best = NoTargetDistance;
        var bestIndex = 0;
        var pos = Transform.Position;
        var i = 0;
        while (i < targets.Count)
        {
            var t = targets[i];
            if (!t.IsAlive() || !t.ActiveInHierarchy)
            {
                targets.RemoveAt(i);
                continue;
            }

            var d = System.Numerics.Vector3.Distance(pos, t.Transform.Position);
            if (d < best)
            {
                best = d;
                bestIndex = i;
            }

            i++;
        }

        if (targets.Count == 0)
        {
            player?.Shoot(false);
            return null;
        }

        return bestIndex < targets.Count ? targets[bestIndex] : null;
    }

    private static bool Contains(IReadOnlyList<PlayerAttack> list, PlayerAttack attack)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == attack)
                return true;
        }

        return false;
    }

    private void TurnToward(GameObject tar)
    {
        var look = ActorMath.Look(tar.Transform.Position - Transform.Position, Transform.Rotation);
        Transform.Rotation = ActorMath.NLerp(Transform.Rotation, look, Clock.DeltaTime * RotSpd);
    }
}
