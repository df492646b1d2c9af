/*
 * Tests what a stage works out from its blocks, saved progress and tables: the delivery target,
 * the stars, the rocket materials and dropped pieces it lays out, and the meteor that brings the
 * last material. Progress, piece templates and block files have to be in place before the load,
 * because the stage reads them while loading. The remaining tests cover the respawn point queue
 * and the item counts kept by the stage.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Scenes;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Pieces;

namespace Orehaul.Tests.Stages;

public sealed class StageRuntimeTests : StageTest
{
    [Fact]
    public void DeliveryTargetIsNinetyFivePercentOfTheDropsRoundedDown()
    {
        var stage = LoadStage(1, RegisterStage("stage", root =>
        {
            // The deposit drops 6 x 3 = 18 and the meteor 3 x 1 = 3. Of these 21, 95 % is 19.95,
            // which is cut to 19.
            AddDeposit(root, Vector3.Zero, 10f, 3, 3, 3, 3, 3, 3);
            AddMeteor(root, new Vector3(5f, 0f, 0f), 3, startOnGround: true);
        }));

        Assert.Equal(19, stage.TotalAmountDrop);
        Assert.Contains("Total Drop Amount 19", Log.Infos);
    }

    /// <summary>
    /// The target is 20, as 95 % of 22 is 20.9. Full delivery earns three stars, 19 of 20 (0.95)
    /// two, 16 of 20 (0.8) one, and 15 of 20 (0.75) none.
    /// </summary>
    [Theory]
    [InlineData(20, 3)]
    [InlineData(19, 2)]
    [InlineData(16, 1)]
    [InlineData(15, 0)]
    public void StarsComeFromTheDeliveredShare(int delivered, int stars)
    {
        // Deliveries are entered before the load, so the stage meets them as progress already
        // made.
        for (var i = 0; i < delivered; i++)
            Users.AddResourceTotalAmount2();

        var stage = LoadStage(1, RegisterStage("stage", root => AddDeposit(root, Vector3.Zero, 10f, 11, 11)));

        Assert.Equal(20, stage.TotalAmountDrop);
        Assert.Equal(stars, stage.GetResultStar());
    }

    [Fact]
    public void FirstLoadWithoutFileOrDropsPlacesEveryMissingRocketMaterialOnce()
    {
        var resources = ResourceManager.Instance!;
        resources.OrePieceList =
        [
            RegisterPiece("p101", 101, ResourceType.Mineral_101),
            RegisterPiece("p102", 102, ResourceType.Mineral_102),
            RegisterPiece("p103", 103, ResourceType.Mineral_103),
            RegisterPiece("p104", 104, ResourceType.Mineral_104),
        ];
        var stage = LoadStage(1, RegisterStage("stage", root =>
        {
            var ore = AddDeposit(root, Vector3.Zero, 10f, 1, 1);
            var drop = ore.GameObject.GetComponentInChildren<ItemDrop>()!;
            // This block already yields material 103, so the stage must not place it again. The
            // rocket row names 102 as the last meteor's material, which leaves 101 and 104 to be
            // laid out.
            drop.SpaceShipMaterial = true;
            drop.Item = Scene.Resources.Get("p103");
        }));

        var placed = stage.GameObject.GetComponentsInChildren<OrePiece>().Select(p => p.Type).Order().ToList();

        Assert.Equal(0, stage.CurrentAmount);
        Assert.Empty(stage.RemoveOrePosList);
        Assert.Equal([ResourceType.Mineral_101, ResourceType.Mineral_104], placed);
        Assert.All(stage.GameObject.GetComponentsInChildren<OrePiece>(), p =>
        {
            // Only the range is checked, since the exact spot is not fixed by the test.
            Assert.InRange(p.Transform.Position.X, -11f, 11f);
            Assert.InRange(p.Transform.Position.Z, -11f, 11f);
        });
    }

    [Fact]
    public void DroppedPiecesComeBackInVariantAOnly()
    {
        var resources = ResourceManager.Instance!;
        resources.OrePieceList = [RegisterPiece("m1", 1, ResourceType.Mineral01)];
        Users.AddDropResource(ResourceType.Mineral01);
        Users.AddDropResource(ResourceType.Mineral01);
        var template = RegisterStage("stage", root => AddDeposit(root, Vector3.Zero, 10f, 1));

        var a = LoadStage(1, template);
        // Counted at once, because the next load removes this stage together with its pieces.
        var restoredA = a.GameObject.GetComponentsInChildren<OrePiece>().Count;
        Play.Type = TestType.B;
        Stages.StageListTypeA = [];
        var b = LoadStage(1, template);

        Assert.Equal(2, restoredA);
        Assert.Empty(b.GameObject.GetComponentsInChildren<OrePiece>());
    }

    [Fact]
    public void LastMaterialMeteorIsSentOnceOnTheBreakThatReachesTheThreshold()
    {
        var sent = 0;
        Scene.Resources.Register(LastMeteorName, root =>
        {
            // The builder runs once for each instance, so this counts the meteors actually
            // created.
            sent++;
            root.AddComponent<Meteor>();
        });
        var stage = LoadStage(1, RegisterStage("stage", root =>
        {
            AddDeposit(root, Vector3.Zero, 10f, 1, 1, 1, 1);
            var area = root.CreateChild("meteorArea");
            area.CreateChild("p0", new Vector3(3f, 0f, 3f));
            root.GetComponent<StageSpawner>()!.MeteorSpawnArea = area;
        }));
        // Copied up front so that the indexes below keep naming the same blocks, whatever breaking
        // does to the list.
        var blocks = stage.GameObject.GetComponentInChildren<Ore>()!.PieceList.ToArray();

        // One of four blocks is 25 %, below the row's 50 %; the second reaches it. The flag is set
        // on that break, while the meteor itself arrives within the next 600 frames, or 12 s.
        Break(blocks[0]);
        Frames(600);
        Assert.Equal(0, sent);
        Break(blocks[1]);
        Assert.True(stage.SpawnLastSpaceShipMeteor);
        Frames(600);
        Assert.Equal(1, sent);
        // Further breaks keep the ratio above the threshold, so they would send more meteors if
        // the flag did not hold them back.
        Break(blocks[2]);
        Break(blocks[3]);
        Frames(600);

        Assert.Equal(1, sent);
        Assert.Single(stage.Spawner!.MeteorList);
    }

    [Fact]
    public void LastMaterialMeteorIsSentAtLoadWhenTheRatioIsAlreadyReached()
    {
        // The file must exist before the load. It marks two of the deposit's three blocks as gone,
        // about 67 %, so the 50 % threshold is passed without any break.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(SaveFolder).FullName, "1.txt"), "101/1&101/2&");
        var stage = LoadStage(1, RegisterStage("stage", root => AddDeposit(root, Vector3.Zero, 10f, 1, 1, 1)));

        Assert.True(stage.SpawnLastSpaceShipMeteor);
        Assert.Equal(2, stage.CurrentAmount);
    }

    [Fact]
    public void LastMaterialHeldOnTheGroundNeedsNoMeteor()
    {
        ResourceManager.Instance!.OrePieceList = [RegisterPiece("p102", 102, ResourceType.Mineral_102)];
        Users.AddDropResource(ResourceType.Mineral_102);
        var stage = LoadStage(1, RegisterStage("stage", root => AddDeposit(root, Vector3.Zero, 10f, 1, 1)));

        // No block is broken here, so the flag does not depend on the ratio alone: a last material
        // already lying on the ground settles the matter too.
        Assert.True(stage.SpawnLastSpaceShipMeteor);
        Assert.Contains("UserDrop  Mineral_102", Log.Infos);
    }

    [Fact]
    public void RespawnPointsAreHandedOutFirstInFirstOut()
    {
        var stage = LoadStage(1, RegisterStage("stage", root =>
        {
            var points = root.CreateChild("respawn");
            points.CreateChild("a");
            points.CreateChild("b");
            root.GetComponent<Stage>()!.WorkerRespawnPos = points;
        }));

        var a = stage.GetWorkerRespawnPos()!;
        var b = stage.GetWorkerRespawnPos()!;
        // With both points handed out, the returned one is the only one free. It comes back next,
        // and the call after that gets null.
        stage.ReturnWorkerRespawnPos(a);

        Assert.Equal(["a", "b"], new[] { a.Name, b.Name });
        Assert.Same(a, stage.GetWorkerRespawnPos());
        Assert.Null(stage.GetWorkerRespawnPos());
    }

    [Fact]
    public void ItemsAreCountedByType()
    {
        var stage = LoadStage(1, RegisterStage("stage", _ => { }));
        var item = Make("magnet");

        Assert.Equal(0, stage.GetItemCount(ItemType.Magnetic));
        // Removing an item from a type that holds none must neither throw nor push the count below
        // zero.
        stage.RemoveItem(ItemType.Magnetic, item);
        stage.AddItem(ItemType.Magnetic, item);
        Assert.Equal(1, stage.GetItemCount(ItemType.Magnetic));
        stage.RemoveItem(ItemType.Magnetic, item);

        Assert.Equal(0, stage.GetItemCount(ItemType.Magnetic));
    }
}
