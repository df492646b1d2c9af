using System.Numerics;
using Orehaul.Actors;
using Orehaul.Actors.Carrier;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Effects;
using Orehaul.Stages.Tweens;

namespace Orehaul.Tests.Stages.Effects;

/// <summary>What breaking, hitting and landing show: pooled effects, the scale punch and the camera pan.</summary>
public sealed class StageFxTests : StageTest
{
    private readonly EffectManager effects;

    /// <summary>
    /// StageTest already provides the manager, so its pools are filled here by an explicit
    /// InitEffect once the list is set. The templates carry no particle systems; these tests look
    /// only at which effect is taken and where it is placed.
    /// </summary>
    public StageFxTests()
    {
        effects = EffectManager.Instance!;
        effects.EffectList =
        [
            EffectTemplate("break", EffectType.DestoryOre),
            EffectTemplate("landing", EffectType.MeteorLanding),
        ];
        effects.InitEffect();
    }

    private Template EffectTemplate(string name, EffectType type) =>
        Scene.Resources.Register(name, root => root.AddComponent<Effect>().EffectType = type);

    /// <summary>
    /// Relies on the search passing over inactive objects, since the idle instances in the pool
    /// have the same kind. SingleOrDefault also throws if two are active, so a doubled effect fails
    /// the test.
    /// </summary>
    private Effect? FindActive(EffectType type)
    {
        var list = new List<Effect>();
        Scene.FindComponents(list);
        return list.SingleOrDefault(e => e.GetEffectType == type);
    }

    [Fact]
    public void ABreakingBlockPlaysItsEffectWhereItWas()
    {
        LoadStage(1, RegisterStage("stage", root => AddDeposit(root, new Vector3(3f, 0f, 4f), 10f, 1)));
        var block = Current!.GameObject.GetComponentInChildren<OreControl>()!;
        // Read before the break, so the check does not depend on how many instances the pool
        // holds.
        var idle = effects.GetIdleCount(EffectType.DestoryOre);

        Break(block);

        Assert.Equal(idle - 1, effects.GetIdleCount(EffectType.DestoryOre));
        Assert.Equal(block.Transform.Position, FindActive(EffectType.DestoryOre)!.Transform.Position);
    }

    /// <summary>
    /// The meteor falls to the same place in both cases; only the startDrop flag passed to
    /// StartDrop decides whether the landing takes an effect from the pool.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyASentMeteorPlaysTheLandingEffect(bool startDrop, int played)
    {
        LoadStage(1, RegisterStage("stage", _ => { }));
        var meteor = AddMeteor(Make("holder"), new Vector3(2f, 10f, 3f), 1, startOnGround: false);
        // Built outside the stage template, the meteor needs its blocks and data loaded by hand
        // before it can drop. Null stands for no saved data.
        meteor.LoadBlock();
        meteor.LoadData(null);
        var idle = effects.GetIdleCount(EffectType.MeteorLanding);

        meteor.StartDrop(new Vector3(2f, 0f, 3f), startDrop, null);
        RunUntil(() => meteor.IsDropFinish);

        Assert.Equal(idle - played, effects.GetIdleCount(EffectType.MeteorLanding));
        if (played == 1)
            Assert.Equal(new Vector3(2f, 0f, 3f), FindActive(EffectType.MeteorLanding)!.Transform.Position);
    }

    [Fact]
    public void EveryHitReplaysTheScalePunch()
    {
        LoadStage(1, RegisterStage("stage", root =>
        {
            var ore = AddDeposit(root, Vector3.Zero, 10f, 1);
            // The tween is added while the stage is being built, so the block can find it when it
            // starts. It must be idle before the first hit.
            var tween = ore.GameObject.GetComponentInChildren<OreControl>()!.GameObject.AddComponent<TweenScale>();
            tween.StartScale = Vector3.One;
            tween.EndScale = new Vector3(1.2f);
            tween.PlayTime = 0.1f;
        }));
        Frames(1);
        var block = Current!.GameObject.GetComponentInChildren<OreControl>()!;
        Assert.False(block.Twscale!.Enabled);

        block.OnGetDamage(1f, Vector3.UnitX);
        Assert.True(block.Twscale.Enabled);
        // Twenty frames outlast the 0.1 second tween. It has to switch itself off, otherwise the
        // second hit could not be told from the first still running.
        Frames(20);
        Assert.False(block.Twscale.Enabled);
        block.OnGetDamage(1f, Vector3.UnitX);

        Assert.True(block.Twscale.Enabled);
    }

    /// <summary>
    /// Input stops for as long as the camera looks away from the player, and both must be undone
    /// when the pan ends. The two waits follow that order, each limited to 1500 frames.
    /// </summary>
    [Fact]
    public void TheLastMaterialMeteorStopsInputWhileTheCameraPans()
    {
        var player = Make("player").AddComponent<Player>();
        Play.Player = player;
        var rig = Make("rig").AddComponent<CameraQuaterScript>();
        rig.Target = player.Transform;
        // SpawnMeteor finds its template by name, so it has to be registered under LastMeteorName
        // before the spawn.
        Scene.Resources.Register(LastMeteorName, root => BuildMeteor(root, 1, startOnGround: false));
        var stage = LoadStage(1, RegisterStage("stage", root =>
        {
            var area = root.CreateChild("meteorArea");
            // A child of the area serves as the landing point, so the area needs at least one.
            area.CreateChild("p0", new Vector3(0f, 0f, 10f));
            var spawner = root.GetComponent<StageSpawner>()!;
            spawner.MeteorSpawnArea = area;
            spawner.MeteorSpawnAlert = Scene.Resources.Register("alert", static _ => { });
        }));

        stage.Spawner!.SpawnMeteor(LastMeteorName);
        Assert.True(RunUntil(() => player.IsInputStop, 1500));
        Assert.True(rig.IsChangeTarget);
        Assert.True(RunUntil(() => !player.IsInputStop, 1500));

        Assert.False(rig.IsChangeTarget);
    }
}
