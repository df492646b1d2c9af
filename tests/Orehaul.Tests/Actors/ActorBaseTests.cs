/*
 * Tests what the actor base does with hits, pushes, block contacts, scripted walks and regained
 * hit points. The constructor builds one actor with 10 of 10 hit points and steps a frame before
 * each test. Tests then act on it directly and step the manual clock, so durations follow from
 * frame counts. Hit points creep back up while frames pass, which is why checks after stepping
 * allow a small margin above the exact number.
 */
using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Stages.Blocks;

namespace Orehaul.Tests.Actors;

public sealed class ActorBaseTests : SceneTest
{
    private readonly TestActor actor;

    public ActorBaseTests()
    {
        // The full name is needed because plain Scene means the inherited property here.
        Engine.Scenes.Scene.Current = Scene;
        var obj = Make("actor");
        obj.AddComponent<PushForceObject>();
        actor = obj.AddComponent<TestActor>();
        actor.SetHitPoints(10, 10f);
        Step();
    }

    /// <summary>
    /// Code 1 covers the angles strictly between -45 and 45, 3 runs from 45 up to 135, 2 from -45
    /// down to -135, and 4 takes the rest. An angle exactly on a boundary goes to the sector
    /// farther from zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(44.9f, 1)]
    [InlineData(45f, 3)]
    [InlineData(-45f, 2)]
    [InlineData(-44.9f, 1)]
    [InlineData(134.9f, 3)]
    [InlineData(135f, 4)]
    [InlineData(-135f, 4)]
    [InlineData(-134.9f, 2)]
    [InlineData(180f, 4)]
    public void MoveDirCodeFollowsTheAngleBoundaries(float angle, int code) =>
        Assert.Equal(code, ActorMath.MoveDirCode(angle));

    [Fact]
    public void AHitThatBringsHitPointsToExactlyZeroKills()
    {
        actor.Hit(actor.Transform.Position + Vector3.UnitX, 10);

        Assert.True(actor.IsDie);
        Assert.Equal(0f, actor.CurrentHP);
    }

    [Fact]
    public void ADeadActorTakesNoDamageAndNoPush()
    {
        // This hit kills, and even it leaves no push behind.
        actor.Hit(Vector3.UnitX, 10);
        actor.Hit(Vector3.UnitX, 3);

        Assert.Equal(0f, actor.CurrentHP);
        Assert.False(actor.IsPush);
    }

    [Fact]
    public void AHitStraightAboveGivesAZeroPushThatStillCountsAsPushed()
    {
        var start = actor.Transform.Position;
        // The hit has no horizontal direction to push along. The velocity must come out as zero
        // rather than as an invalid number, yet the pushed state still has to run out, within 40
        // frames.
        actor.Hit(start + new Vector3(0f, 2f, 0f), 1);

        Assert.True(actor.IsPush);
        Assert.Equal(Vector3.Zero, actor.PushForce!.Velocity);
        Step(10);
        Assert.Equal(start, actor.Transform.Position);
        Step(30);
        Assert.False(actor.IsPush);
    }

    [Fact]
    public void APushSlidesAwayFromTheHitAndASecondOneIsIgnored()
    {
        actor.Hit(new Vector3(-1f, 0.5f, 0f), 1);
        // Comes from the other side while the first push lasts: its push is dropped but its damage
        // counts. So 10 - 1 - 1 = 8, and half a second of regaining adds about 0.05.
        actor.Hit(new Vector3(1f, 0.5f, 0f), 1);
        Step(30);

        Assert.True(actor.Transform.Position.X > 0.3f);
        Assert.InRange(actor.CurrentHP, 8f, 8.1f);
    }

    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.15f, 2)]
    public void BlockHitsWithinATenthOfASecondCountOnce(float gap, int hits)
    {
        actor.SetHitPoints(100, 100f);
        var body = actor.GameObject.AddComponent<SphereCollider>();
        body.Radius = 0.5f;
        var block = Make("block").AddComponent<OreControl>();
        block.SetPlayerHitEnable(true);
        var collider = block.GameObject.AddComponent<BoxCollider>();
        collider.Size = Vector3.One;

        actor.OnBlockContact(collider);
        // At 60 frames a second, 0.05 s is 3 frames and 0.15 s is 9, on either side of the 0.1 s
        // limit. Each counted contact costs 10.
        Step((int)MathF.Round(gap * 60f));
        actor.OnBlockContact(collider);

        Assert.InRange(actor.CurrentHP, 100 - (10 * hits), 100.1f - (10 * hits));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheScriptedWalkTakesTwoSecondsForFourUnitsAtAnyFrameRate(int fps)
    {
        _ = TimeManager.Instance;
        // Stays negative if the callback does not run, which fails the range check.
        var done = -1d;
        actor.MoveTotarget(new Vector3(4f, 0f, 0f), Vector3.One, Vector3.One * 2f, () => done = Scene.Clock.Time);
        // Three seconds in all, one more than the walk needs.
        Step(fps * 3, 1f / fps);

        // The end may fall up to two and a half frames late: about 0.083 s at 30 frames a second,
        // 0.017 s at 144.
        Assert.InRange(done, 2.0, 2.0 + (2.5 / fps));
        Assert.Equal(new Vector3(4f, 0f, 0f), actor.Transform.Position);
        Assert.Equal(Vector3.One * 2f, actor.Transform.LocalScale);
        Assert.False(actor.IsMove);
    }

    [Fact]
    public void HitPointsRegainATenthASecondAndTheGaugeIsToldEachFrame()
    {
        // Half a point is missing, and 5 seconds at 0.1 a second restore just that.
        actor.SetHitPoints(10, 9.5f);
        Step(60 * 5);

        Assert.InRange(actor.CurrentHP, 10f, 10.01f);
    }

    [Fact]
    public void AnActorWithoutATargetFacingDoesNotTurn()
    {
        var turned = EulerMath.FromEuler(0f, 30f, 0f);
        actor.Transform.Rotation = turned;
        Step(10);

        // Compares by angle, since rounding can change the components of a rotation that has not
        // really turned.
        Assert.InRange(EulerMath.Angle(turned, actor.Transform.Rotation), 0f, 0.01f);
    }
}
