/*
 * Covers targeting, weapons, bullets and the laser on a small scene with a test actor. The
 * constructor puts a PlayerAttack and its actor on one object; the tests add blocks as targets by
 * hand through OnTargetAdd and step the scene. Block, MakeWeapon and FireBullet build the other
 * parts from code, registering templates by name where a weapon or the pool needs them. Distances
 * and times in the tests follow from a step of 0.02 seconds.
 */
using System.Numerics;
using Orehaul.Actors.Combat;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Effects;

namespace Orehaul.Tests.Actors;

public sealed class CombatTests : SceneTest
{
    private readonly TestActor actor;
    private readonly PlayerAttack attack;

    /// <summary>
    /// The step of 0.02 makes 50 steps a second, and the step counts in the tests below are worked
    /// out from it.
    /// </summary>
    public CombatTests()
        : base(0.02f)
    {
        Engine.Scenes.Scene.Current = Scene;
        Scene.Physics.Deterministic = true;
        _ = TimeManager.Instance;
        var obj = Make("actor");
        obj.SetActive(false);
        attack = obj.AddComponent<PlayerAttack>();
        actor = obj.AddComponent<TestActor>();
        obj.SetActive(true);
        Step();
    }

    [Fact]
    public void StaleAndRepeatedEntriesAreDroppedAndTheNearestLiveBlockIsShot()
    {
        var gone = Block(new Vector3(1f, 0f, 0f));
        var far = Block(new Vector3(5f, 0f, 0f));
        var near = Block(new Vector3(0f, 0f, 3f));
        attack.OnTargetAdd(gone.GameObject);
        attack.OnTargetAdd(far.GameObject);
        attack.OnTargetAdd(far.GameObject);
        attack.OnTargetAdd(near.GameObject);
        // Destroyed without a call to OnTargetRemove, so its entry goes stale in the list. At
        // distance 1 it would beat the block at 3 if it were still considered. The repeated entry
        // for the far block has to go as well.
        Scene.DestroyImmediate(gone.GameObject);

        Assert.Same(near.GameObject, attack.GetNearestTarget());
        Assert.Equal([far.GameObject, near.GameObject], attack.Targets);
    }

    [Fact]
    public void WhenOnlyStaleEntriesRemainTheShootingFlagGoesOff()
    {
        var a = Block(new Vector3(1f, 0f, 0f));
        attack.OnTargetAdd(a.GameObject);
        attack.OnTargetAdd(a.GameObject);
        // The block is entered twice here, so one destruction leaves two stale entries, and both
        // must go before the flag can drop.
        Assert.True(actor.IsAttack);
        Scene.DestroyImmediate(a.GameObject);
        Step();

        Assert.False(actor.IsAttack);
        Assert.Empty(attack.Targets);
        Assert.Null(attack.Target);
    }

    [Theory]
    [InlineData(2f, 2f, 0)]
    [InlineData(2000f, 3000f, 0)]
    [InlineData(3f, 2f, 1)]
    public void TheFirstOfEquallyNearBlocksWinsAndFarOnesFallBackToTheFirst(float first, float second, int expected)
    {
        // The expected value is an index into this array: at 2 and 2 the block added first wins
        // the tie, at 3 and 2 the second one is nearer.
        var blocks = new[] { Block(new Vector3(first, 0f, 0f)), Block(new Vector3(0f, 0f, second)) };
        attack.OnTargetAdd(blocks[0].GameObject);
        attack.OnTargetAdd(blocks[1].GameObject);

        Assert.Same(blocks[expected].GameObject, attack.GetNearestTarget());
    }

    [Fact]
    public void EnteringAndLeavingTwiceLeavesNoEntryAndClearsTheFlag()
    {
        var a = Block(new Vector3(1f, 0f, 0f));
        // Two rounds show that an entry can be added again after removal and that nothing of the
        // first round is left over.
        for (var i = 0; i < 2; i++)
        {
            attack.OnTargetAdd(a.GameObject);
            attack.OnTargetRemove(a.GameObject);
        }

        Assert.Empty(attack.Targets);
        Assert.False(actor.IsAttack);
    }

    [Fact]
    public void AWeaponStopsAtOnceWhenItsTargetBreaks()
    {
        var weapon = MakeWeapon(10f, 0.25f);
        var block = Block(new Vector3(0f, 0f, 3f));
        attack.OnTargetAdd(block.GameObject);
        Step();
        Assert.True(weapon.IsFire);

        // Damage of 1000 against 10 hit points breaks the block. The weapon must stop before
        // another step runs, while the actor's flag is only checked 20 steps later.
        block.OnGetDamage(1000f, Vector3.UnitZ);
        Assert.False(weapon.IsFire);
        Step(20);
        Assert.False(actor.IsAttack);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.6f)]
    [InlineData(-0.3f)]
    public void BulletsReachBlocksAboveAndBelowTheMuzzle(float height)
    {
        MakeWeapon(10f, 0.25f);
        var block = Block(new Vector3(0f, height, 3f), hp: 100f);
        attack.OnTargetAdd(block.GameObject);
        // Sixty steps are 1.2 seconds. Bullets at speed 20 cover the 3 units in about 0.15 seconds
        // and the interval is 0.25, so several shots have time to arrive; one hit is enough to
        // pass.
        Step(60);

        Assert.True(block.CurHp < 100f, $"block at {height} still has {block.CurHp}");
    }

    [Fact]
    public void ABulletReturnsToThePoolAfterThirtyUnits()
    {
        var bullet = FireBullet(new Vector3(0f, 0f, 1f), 10f);
        // At speed 10 a bullet covers 0.2 units a step, so 30 units take 150 steps. After 148 it
        // has gone 29.6 and still flies; after 153 it would be at 30.6 and must be back.
        Step(148);
        Assert.True(bullet.ActiveSelf);
        Step(5);
        Assert.False(bullet.ActiveSelf);
    }

    [Fact]
    public void ABulletTouchingTheGroundReturnsWithoutDamage()
    {
        var ground = Make("ground");
        ground.Tag = BulletControl.GroundTag;
        ground.Transform.Position = new Vector3(0f, 0f, 3f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 1f);
        var bullet = FireBullet(new Vector3(0f, 0f, 1f), 10f);
        // Thirty steps carry the bullet only 6 units, far short of its range of 30, so its return
        // can only come from the ground, whose near face is at 2.5.
        Step(30);

        Assert.False(bullet.ActiveSelf);
    }

    [Theory]
    [InlineData(20f, 0.5f, 10f)]
    [InlineData(10f, 1f, 10f)]
    public void TheLaserDealsATenthOfItsPowerEveryTenthOfASecond(float power, float seconds, float damage)
    {
        var block = Block(new Vector3(0f, 0f, 3f), hp: 100f);
        var laser = Make("laser").AddComponent<GunLaser>();
        laser.SetOwner(actor);
        laser.SetDamage(power);
        // Rounding keeps a quotient just under a whole number from losing a step in the cast: 0.5
        // seconds are 25 steps. Power 20 then deals 2 in each of 5 hits, and power 10 over one
        // second deals 1 in each of 10; both add up to 10.
        Step((int)MathF.Round(seconds / 0.02f));

        Assert.Equal(power * 0.1f, laser.DamagePerHit, 4);
        Assert.Equal(100f - damage, block.CurHp, 2);
    }

    private GameObject FireBullet(Vector3 dir, float speed)
    {
        var template = Scene.Resources.Register("bullet", root =>
        {
            var sphere = root.AddComponent<SphereCollider>();
            sphere.Radius = 0.1f;
            sphere.IsTrigger = true;
            root.AddComponent<BulletControl>();
        });
        // The bullet comes from the pool, so going inactive is how the tests recognise its return.
        var obj = ObjectPoolManager.Instance!.GetObject(template);
        obj.GetComponent<BulletControl>()!.Fire(5f, dir, speed, 30f);
        return obj;
    }

    private Weapon MakeWeapon(float power, float interval)
    {
        // Both templates are registered before the weapon is changed, because ChangeWeapon and
        // ChangeBullet ask for them by name only.
        Scene.Resources.Register("gun", root => root.AddComponent<Weapon>());
        Scene.Resources.Register("shot", root =>
        {
            var sphere = root.AddComponent<SphereCollider>();
            sphere.Radius = 0.1f;
            sphere.IsTrigger = true;
            root.AddComponent<BulletControl>();
        });
        attack.ChangeWeapon("gun");
        attack.SetPower(power);
        attack.ChangeBullet("shot", 20f, interval);
        return attack.Weapon!;
    }

    private OreControl Block(Vector3 at, float hp = 10f)
    {
        var obj = Make("block");
        obj.SetActive(false);
        obj.Tag = OreControl.OreTag;
        obj.LayerName = GunLaser.OreLayer;
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        var block = obj.AddComponent<OreControl>();
        block.Collider = box;
        // With recovery at zero, damage stays on the block and the tests can compare exact hit
        // points.
        block.RecoverSpeed = 0f;
        obj.SetActive(true);
        // The hit points are set after activation, so a value given during start-up cannot replace
        // them.
        block.SetHP(hp);
        return block;
    }
}
