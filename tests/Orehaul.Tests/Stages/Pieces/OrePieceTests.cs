/*
 * Follows ore pieces and magnet items from the breaking block to the ground, the magnet offer and
 * the stack. LoadWithBlocks registers the piece template and loads a stage with a chosen number of
 * blocks, and Break then triggers their drops. Other tests instantiate the piece directly and
 * drive its throw or glide. Frames is used where game time matters, at 50 to the second, and Step
 * where the length of a step does.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Pieces;

namespace Orehaul.Tests.Stages.Pieces;

public sealed class OrePieceTests : StageTest
{
    /// <summary>
    /// Set by LoadWithBlocks, so a test has to call that before it instantiates the piece.
    /// </summary>
    private Template piece = null!;

    private Stage LoadWithBlocks(int blocks, int dropProb, int dropCount)
    {
        // Must come before LoadStage, because the builder passes this template to the blocks it
        // creates.
        piece = RegisterPiece("piece", 1, ResourceType.Mineral01);
        return LoadStage(1, RegisterStage("stage", root =>
        {
            var obj = root.CreateChild("deposit");
            obj.AddComponent<OreStats>();
            obj.AddComponent<Ore>();
            for (var i = 0; i < blocks; i++)
                AddBlock(obj, new Vector3(i * 3f, 5f, 0f), dropCount, dropProb, piece);
        }));
    }

    private int PieceCount => Current!.GameObject.GetComponentsInChildren<OrePiece>().Count;

    /// <summary>
    /// Twenty blocks with three pieces each give 60 when every roll succeeds. A value of 99 already
    /// drops without exception, which is why the other tests use it for a certain drop, and 0 never
    /// drops. The tally in Users has to match the pieces in the scene.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 60)]
    [InlineData(100, 60)]
    public void DropRollNeverOrAlways(int dropProb, int expectedPieces)
    {
        var stage = LoadWithBlocks(20, dropProb, 3);

        foreach (var block in stage.GameObject.GetComponentsInChildren<OreControl>())
            Break(block);

        Assert.Equal(expectedPieces, PieceCount);
        Assert.Equal(expectedPieces, Users.GetDropResourceAmount(ResourceType.Mineral01));
    }

    [Fact]
    public void VariantBKeepsNoDroppedList()
    {
        Play.Type = TestType.B;
        var stage = LoadWithBlocks(1, 99, 2);

        Break(stage.GameObject.GetComponentInChildren<OreControl>()!);

        Assert.Equal(2, PieceCount);
        // The pieces still appear under this variant; only the record in Users is left out.
        Assert.Empty(Users.GetDropResourceList());
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void AZeroHitDirectionPushesStraightUp(float dirX, bool straightUp)
    {
        // Without gravity the velocity after one frame still shows the push given at the drop.
        Scene.Physics.Gravity = Vector3.Zero;
        var stage = LoadWithBlocks(1, 99, 1);

        stage.GameObject.GetComponentInChildren<OreControl>()!.OnGetDamage(1000f, new Vector3(dirX, 0f, 0f));
        Frames(1);
        var v = Current!.GameObject.GetComponentsInChildren<OrePiece>().Single().GetComponent<Rigidbody>()!.Velocity;

        // Also guards the zero direction: normalising a zero vector gives NaN, and a comparison
        // with NaN is false.
        Assert.True(v.Y > 0f);
        var horizontal = new Vector2(v.X, v.Z).Length();
        if (straightUp)
            Assert.Equal(0f, horizontal, 0.0001f);
        else
            Assert.True(horizontal > 1f);
    }

    [Fact]
    public void MagnetItemsWaitForTheStartTimeAndLieOneAtATime()
    {
        var magnet = Scene.Resources.Register("magnet", root =>
        {
            root.AddComponent<Rigidbody>();
            root.CreateChild("trigger").AddComponent<StageItemMagnetic>();
        });
        ResourceManager.Instance!.DropMagneticItem = magnet;
        var stage = LoadWithBlocks(3, 99, 1);
        var blocks = stage.GameObject.GetComponentsInChildren<OreControl>();
        GameConfigManager.Instance!.MagneticItemStartTime = 1;

        Break(blocks[0]);
        Assert.Equal(0, stage.GetItemCount(ItemType.Magnetic));
        // Takes the game just past the start time of 1 second. The first block broke too early to
        // give an item, the second gives one, and the third gives none while that one still lies
        // there.
        Frames(51);
        Break(blocks[1]);
        Assert.Equal(1, stage.GetItemCount(ItemType.Magnetic));
        Break(blocks[2]);

        Assert.Equal(1, stage.GetItemCount(ItemType.Magnetic));
        Assert.Single(stage.GameObject.GetComponentsInChildren<StageItemMagnetic>());
    }

    [Fact]
    public void NoMagnetItemWhileABoostRuns()
    {
        ResourceManager.Instance!.DropMagneticItem = Scene.Resources.Register("magnet", root => root.AddComponent<Rigidbody>());
        // A start time of zero rules out the waiting period, so only the running boost can hold
        // the item back. The fixed clock keeps that boost from running out during the test.
        GameConfigManager.Instance!.MagneticItemStartTime = 0;
        Users.GameTimeSource = static () => 500f;
        Users.SetDropMagneticItem();
        var stage = LoadWithBlocks(1, 99, 1);

        Break(stage.GameObject.GetComponentInChildren<OreControl>()!);

        Assert.Equal(0, stage.GetItemCount(ItemType.Magnetic));
    }

    /// <summary>
    /// Touching the item only makes an offer. Leaving again must keep the item in the stage, leave
    /// its count at 1 and start no boost, which the zero time in Users shows.
    /// </summary>
    [Fact]
    public void WalkingOutOfTheMagnetOfferGivesNothing()
    {
        ResourceManager.Instance!.DropMagneticItem = Scene.Resources.Register("magnet", root =>
        {
            // With gravity off the item stays where it dropped, so the player can be put right on
            // it.
            root.AddComponent<Rigidbody>().UseGravity = false;
            var trigger = root.CreateChild("trigger");
            trigger.AddComponent<SphereCollider>().IsTrigger = true;
            trigger.AddComponent<StageItemMagnetic>();
        });
        GameConfigManager.Instance!.MagneticItemStartTime = 0;
        Scene.Physics.Gravity = Vector3.Zero;
        var stage = LoadWithBlocks(1, 99, 1);
        Break(stage.GameObject.GetComponentInChildren<OreControl>()!);
        var item = stage.GameObject.GetComponentInChildren<StageItemMagnetic>()!;
        var player = Make("player");
        player.AddComponent<Orehaul.Actors.Carrier.Player>();
        player.AddComponent<SphereCollider>();
        player.AddComponent<Rigidbody>().IsKinematic = true;

        player.Transform.Position = item.Transform.Position;
        // The trigger is noticed by physics, so both entering and leaving need frames before the
        // result is read.
        Frames(2);
        player.Transform.Position = new Vector3(100f, 0f, 0f);
        Frames(2);

        Assert.True(item.GameObject.IsAlive());
        Assert.Equal(1, stage.GetItemCount(ItemType.Magnetic));
        Assert.Equal(0, Users.GetDropMagneticItemTime());
    }

    [Fact]
    public void AThrownPieceCannotBeCollectedForOneSecond()
    {
        // No blocks are needed; the call supplies the piece template and a current stage, to which
        // a thrown piece is attached.
        var stage = LoadWithBlocks(0, 0, 0);
        var obj = Scene.Instantiate(piece, Make("stack").Transform);
        var orePiece = obj.GetComponent<OrePiece>()!;
        orePiece.SetPickuped();

        orePiece.Throw();
        // One second is 50 frames: after 49 the piece still counts as picked up, and after 51 it
        // is free again.
        Frames(49);
        Assert.True(orePiece.IsPickup);
        Frames(2);

        Assert.False(orePiece.IsPickup);
        Assert.Same(stage.Transform, obj.Transform.Parent);
    }

    /// <summary>
    /// The glide covers a fifth of the remaining distance per step, whatever the step's length:
    /// from 0 to 0.2, then 0.2 + 0.8 / 5 = 0.36, although the two steps differ 500-fold in time.
    /// </summary>
    [Fact]
    public void AGlidingPieceMovesAFifthOfTheWayEachFrame()
    {
        LoadWithBlocks(0, 0, 0);
        var obj = Scene.Instantiate(piece, Make("stack").Transform);
        // Keeps physics from moving the piece, so that only the glide changes its position.
        obj.GetComponent<Rigidbody>()!.IsKinematic = true;
        var orePiece = obj.GetComponent<OrePiece>()!;
        var target = new Vector3(1f, 0f, 0f);

        orePiece.Resort(target);
        // While gliding, GetPosition already reports the target; once Move is false it reports
        // where the piece really is, which may be just short of the target.
        Assert.Equal(target, orePiece.GetPosition());
        Step(1, 0.001f);
        Assert.Equal(0.2f, obj.Transform.LocalPosition.X, 0.0001f);
        Step(1, 0.5f);
        Assert.Equal(0.36f, obj.Transform.LocalPosition.X, 0.0001f);
        RunUntil(() => !orePiece.Move);

        Assert.True(Vector3.Distance(target, obj.Transform.LocalPosition) < 0.001f);
        Assert.Equal(obj.Transform.LocalPosition, orePiece.GetPosition());
    }

    [Fact]
    public void SpaceShipMaterialsAreMarkedAtCreation()
    {
        var rare = RegisterPiece("rare", 101, ResourceType.Mineral_103);
        var common = RegisterPiece("common", 2, ResourceType.Mineral04);

        // Read straight after Instantiate with no frame in between, so the mark has to be set
        // during creation from the piece's kind.
        Assert.True(Scene.Instantiate(rare).GetComponent<OrePiece>()!.IsSpaceShipMat);
        Assert.False(Scene.Instantiate(common).GetComponent<OrePiece>()!.IsSpaceShipMat);
    }
}
