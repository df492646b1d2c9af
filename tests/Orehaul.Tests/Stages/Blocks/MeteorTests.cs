/*
 * Checks how a meteor falls, lands and loads its blocks. The fall tests build a meteor outside the
 * stage, call StartDrop and run frames at 50 to the second; it moves 10 units a second of game
 * time. Landing happens on reaching the target, on touching the floor or through EnableRB, and
 * frees the bodies. The last two tests load a meteor as part of a stage, to check recorded blocks
 * and replacement by a template.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Pieces;

namespace Orehaul.Tests.Stages.Blocks;

public sealed class MeteorTests : StageTest
{
    private Meteor LoadFallingMeteor(Vector3 start)
    {
        // The stage itself is empty and only has to be loaded; the meteor hangs under its own
        // holder.
        LoadStage(1, RegisterStage("stage", _ => { }));
        var holder = Make("holder");
        var meteor = AddMeteor(holder, start, 2, startOnGround: false);
        // LoadBlock comes before LoadData, and null stands for a meteor without recorded breaks,
        // so both blocks stay.
        meteor.LoadBlock();
        meteor.LoadData(null);
        return meteor;
    }

    [Fact]
    public void ThirtyUnitsTakeThreeSecondsOfGameTime()
    {
        var meteor = LoadFallingMeteor(new Vector3(0f, 30f, 0f));
        meteor.StartDrop(Vector3.Zero, false, null);

        // At 0.2 units a frame, 145 frames cover 29 of the 30 units, leaving the meteor about one
        // unit up. Six more frames pass the 150 needed.
        Frames(145);
        Assert.False(meteor.IsDropFinish);
        Assert.InRange(meteor.Transform.Position.Y, 0.5f, 1.5f);
        Frames(6);

        Assert.True(meteor.IsDropFinish);
        Assert.Equal(Vector3.Zero, meteor.Transform.Position);
    }

    [Fact]
    public void StaysInTheAirWhileTimeStands()
    {
        var meteor = LoadFallingMeteor(new Vector3(0f, 30f, 0f));
        Scene.Clock.TimeScale = 0f;
        meteor.StartDrop(Vector3.Zero, true, null);

        Frames(400);

        Assert.False(meteor.IsDropFinish);
        // Exact equality is meant: the meteor must not have moved at all.
        Assert.Equal(30f, meteor.Transform.Position.Y);
    }

    [Fact]
    public void AlertFiresOnceOnTheFirstStepAtOrBelowItsHeight()
    {
        var meteor = LoadFallingMeteor(new Vector3(0f, 15f, 0f));
        var heights = new List<float>();
        meteor.SetAlertCallback(5f, () => heights.Add(meteor.Transform.Position.Y));
        meteor.StartDrop(Vector3.Zero, true, null);

        Frames(200);

        Assert.Single(heights);
        // The fall goes in steps of 0.2, so the first height at or below 5 lies between 4.8 and 5.
        // The slightly lower limit allows for rounding.
        Assert.InRange(heights[0], 4.79f, 5f);
    }

    [Fact]
    public void LandingTwiceLandsAndCallsBackOnce()
    {
        var meteor = LoadFallingMeteor(new Vector3(0f, 15f, 0f));
        var landed = 0;
        meteor.StartDrop(Vector3.Zero, true, () => landed++);

        // Lands the meteor by hand in mid-air. Neither the second call nor the 200 frames, enough
        // for the whole fall, may trigger the callback again.
        meteor.EnableRB();
        meteor.EnableRB();
        Frames(200);

        Assert.Equal(1, landed);
        // From here physics moves the meteor. Its blocks are ready and unconstrained, but the
        // player cannot hit them yet.
        Assert.False(meteor.Rb!.IsKinematic);
        Assert.All(meteor.PieceList, b =>
        {
            Assert.True(b.IsReady);
            Assert.False(b.IsPlayerHitEnable);
            Assert.Equal(Engine.Physics.RigidbodyConstraints.None, b.Rb!.Constraints);
        });
    }

    [Fact]
    public void FallingBlocksHurtTenfoldUntilLanding()
    {
        var meteor = LoadFallingMeteor(new Vector3(0f, 15f, 0f));

        // While the meteor falls its blocks report the fixed value 10; after landing the value no
        // longer is.
        Assert.All(meteor.PieceList, b => Assert.Equal(10, b.CheckVelocity()));
        meteor.EnableRB();

        Assert.All(meteor.PieceList, b => Assert.NotEqual(10, b.CheckVelocity()));
    }

    [Fact]
    public void TouchingTheFloorLandsAFallingMeteor()
    {
        var meteor = LoadFallingMeteor(new Vector3(0f, 3f, 0f));
        var floor = Make("floor");
        floor.Layer = Layers.NameToLayer("Floor");
        // The box is one unit high and centred at -0.5, so its top lies at height 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        // The target lies far below the floor, so finishing near height 0 can only come from the
        // contact, not from arrival.
        meteor.StartDrop(new Vector3(0f, -20f, 0f), false, null);

        RunUntil(() => meteor.IsDropFinish, 400);

        Assert.True(meteor.IsDropFinish);
        Assert.InRange(meteor.Transform.Position.Y, -1f, 1f);
    }

    [Fact]
    public void AMeteorWithEveryBlockRecordedRemovesItself()
    {
        // The file has to exist before the stage loads. It lists blocks 1 and 2 of object 1, which
        // is the whole meteor.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(SaveFolder).FullName, "1.txt"), "1/1&1/2&");
        var stage = LoadStage(1, RegisterStage("stage", root => AddMeteor(root, Vector3.Zero, 2, startOnGround: true)));
        Frames(1);

        Assert.Null(stage.GameObject.GetComponentInChildren<Meteor>());
        // Blocks left out on loading still count as broken, so progress is kept although the
        // meteor is gone.
        Assert.Equal(2, stage.CurrentAmount);
    }

    [Fact]
    public void ABlockTemplateReplacesEveryBlockButTheExceptedOnesKeepingNumbers()
    {
        var copy = Scene.Resources.Register("copy", root =>
        {
            // The name tells replaced blocks from the ones that were kept, which are called block.
            root.Name = "copy";
            AddBlockTo(root);
            root.AddComponent<Engine.Physics.FixedJoint>();
        });
        var stage = LoadStage(1, RegisterStage("stage", root =>
        {
            var meteor = AddMeteor(root, Vector3.Zero, 3, startOnGround: true);
            meteor.Block = copy;
            // Excepts the second block, so the expected names are copy, block, copy while the
            // numbers stay 1, 2, 3.
            meteor.ExceptList = [meteor.GameObject.GetComponentsInChildren<OreControl>()[1].GameObject];
        }));

        var blocks = stage.GameObject.GetComponentInChildren<Meteor>()!.PieceList;

        Assert.Equal([1, 2, 3], blocks.Select(b => b.GetIndex));
        Assert.Equal(["copy", "block", "copy"], blocks.Select(b => b.GameObject.Name));
        Assert.All(blocks, b => Assert.Equal(10f, b.Hp));
        // The template's joint has no body to hold on to until the meteor connects it.
        Assert.NotNull(blocks[0].GetComponent<Engine.Physics.FixedJoint>()!.ConnectedBody);
    }

    /// <summary>
    /// Gives the template the parts of a block: a trigger box, a kinematic body, an item drop with
    /// probability 0, and the ore control that points to the box.
    /// </summary>
    private static void AddBlockTo(GameObject root)
    {
        var box = root.AddComponent<Engine.Physics.BoxCollider>();
        box.IsTrigger = true;
        root.AddComponent<Engine.Physics.Rigidbody>().IsKinematic = true;
        root.AddComponent<ItemDrop>().DropProb = 0;
        root.AddComponent<OreControl>().Collider = box;
    }
}
