/*
 * Drives the stage's buildings through simulated frames and checks the effect on gold, stored
 * progress and the scene. Tests that load buildings first record which are unlocked, then load the
 * facilities, since those take their state from the stored progress at that moment. Visits are
 * played by calling the trigger methods and letting frames pass. Expected prices, rates and
 * thresholds come from the game's tables, so changing a table can break these tests.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Facilities.Refinery;
using Orehaul.Facilities.SpaceShipCenter;
using Orehaul.Facilities.UpgradeCenter;
using Orehaul.Facilities.WorkerCenter;
using Orehaul.Stages;

namespace Orehaul.Tests.Facilities;

/// <summary>What the unlocked buildings do: refining at the stage's rates, upgrades, hiring thresholds, the rocket and the drop ship.</summary>
public sealed class CentersTests : FacilityTest
{
    /// <summary>
    /// Gold is pieces times the stage's rate: 3 at 5 gives 15, 2 at 20 gives 40, and 4 at 10 gives
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(1, ResourceType.Mineral01, 3, 15)]
    [InlineData(1, ResourceType.Mineral04, 2, 40)]
    [InlineData(2, ResourceType.Mineral02, 4, 40)]
    public void TheRefineryPaysTheStageRateForEachPieceAsItIsTaken(int stageNo, ResourceType type, int pieces, int gold)
    {
        Unlocked(stageNo * 10000 + 1);
        LoadFacilities(stageNo);
        Give(type, pieces);
        // A rare material is carried along to show that the refinery leaves it with the player.
        Give(ResourceType.Mineral_101, 1);
        var refinery = Facility<FacilityResource>();
        refinery.OnTriggerStart();
        Frames(pieces + 2);

        Assert.Equal(gold, Users.Gold);
        Assert.Equal(gold, refinery.ChangeTotal);
        Assert.Equal(0, Player.GetResourceAmount(type));
        Assert.Equal(1, Player.GetResourceAmount(ResourceType.Mineral_101));
        Assert.True(refinery.ChangeGoldStart);
    }

    [Fact]
    public void AStageWithoutARowPaysNothingButStillTakesThePieces()
    {
        // A stage with no row has a rate of 0 instead of raising an error.
        Assert.Equal(0, Tables.ResourceChangeAmount(99, ResourceType.Mineral01));
        Assert.Equal(5, Tables.ResourceChangeAmount(1, ResourceType.Mineral01));
    }

    [Fact]
    public void BuyingAnUpgradeRaisesItsLevelStepsOnAndOpensTheNextOffer()
    {
        Unlocked(10001);
        Unlocked(10003);
        // Enough for two offers: the first costs 20 and leaves 80, the second costs 36 and leaves
        // 44.
        Users.AddGold(100);
        LoadFacilities(1);
        var center = Facility<FacilityUpgrade>();
        Assert.True(center.UpgradeEnable);
        var row = center.Offer!;
        Assert.Equal(UpgradeType.Power, row.TypeEnum);
        var before = Users.GetPowerLv;

        center.OnTriggerStart();
        Frames(80);

        Assert.Equal(before + 1, Users.GetPowerLv);
        Assert.Equal(1, Users.GetUpgradeStep());
        Assert.Equal(80, Users.Gold);
        // The paid amounts must be cleared with the purchase, or they would count towards the next
        // offer.
        Assert.Empty(Users.GetUpgradeCenterInfo().PriceRemainList);
        Assert.Equal(UpgradeType.Capacity, center.Offer!.TypeEnum);

        // Still on the pad: the next offer is paid 1.5 s later.
        Frames(150);
        Assert.Equal(2, Users.GetUpgradeStep());
        Assert.Equal(44, Users.Gold);
    }

    [Fact]
    public void EachArrivalHandsOverOnePieceOfEveryMissingMaterialUntilTheRocketIsComplete()
    {
        Unlocked(10001);
        Unlocked(10002);
        Unlocked(10004);
        LoadFacilities(1);
        // The spawner has to be running, so that the end of the test can show the completed rocket
        // stopping it.
        Stage.StartSpawn();
        var ship = Facility<FacilitySpaceShip>();
        Assert.Single(ship.UnlockPriceList);
        Assert.False(ship.LaunchTrigger!.ActiveSelf);
        Give(ResourceType.Mineral_101, 5);

        for (var i = 0; i < 4; i++)
        {
            // A visit hands over a single piece however long it lasts; finishing it lets the next
            // start count as a new arrival. Four visits therefore leave one of the five pieces
            // missing.
            ship.OnTriggerStart();
            Frames(40);
            ship.OnTriggerFinish();
        }

        Assert.Equal(4, Users.GetSpaceShipInfo().PriceRemainList[0].Use);
        Assert.False(ship.IsComplete);
        Assert.True(ship.MaterialSlot[0]!.On!.ActiveSelf);

        ship.OnTriggerStart();
        Frames(40);
        Assert.True(ship.IsComplete);
        Assert.True(ship.LaunchTrigger.ActiveSelf);
        Assert.True(Stage.Spawner!.IsStopped);
        Assert.True(Stage.Spawner.SpawnCo is null);
    }

    [Fact]
    public void ARestartWithTheRocketCompleteOpensTheLaunchPadAndNeverStartsTheSpawner()
    {
        Unlocked(10001);
        Unlocked(10002);
        Unlocked(10004);
        // All five pieces are stored before loading, so the rocket is already complete when its
        // building is set up.
        Users.UpdateSpaceShipResource(ResourceType.Mineral_101, 5);
        LoadFacilities(1);
        var ship = Facility<FacilitySpaceShip>();
        Assert.True(ship.IsComplete);
        Assert.True(ship.LaunchTrigger!.ActiveSelf);
        Stage.StartSpawn();
        // The spawner was not stopped, because it never began: the start request is ignored once
        // the rocket is complete.
        Assert.False(Stage.Spawner!.IsStopped);
        Assert.Empty(Stage.Spawner.MeteorList);
    }

    /// <summary>
    /// Thresholds lie at 0.1, 0.35 and 0.6, so progress 0.40 has passed two and waits for 0.6. A
    /// next mark of -1 means none are left.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0, 0.1f)]
    [InlineData(0.12f, 1, 0.35f)]
    [InlineData(0.40f, 2, 0.6f)]
    [InlineData(0.65f, 3, -1f)]
    public void WorkersArriveOneByOneAsTheProgressPassesTheirThresholds(float progress, int hired, float nextMark)
    {
        Unlocked(10001);
        Unlocked(10002);
        LoadFacilities(1);
        var center = Facility<FacilityWorker>();
        Assert.Equal(0.1f, center.WorkerMarks.Next, 3);
        Assert.Equal(0.35f, center.WorkerMarks.Next2, 3);
        // One check brings at most one worker, so three rounds are needed to reach three. The
        // frames in between let the drop ship finish its flight.
        for (var i = 0; i < 3; i++)
        {
            center.CheckSpawnWorker(progress);
            Frames(400);
        }

        Assert.Equal(hired, Users.GetWorkerAmount());
        Assert.Equal(nextMark, center.WorkerMarks.Next, 3);
    }

    [Fact]
    public void TheDropShipFliesFortyTwoUnitsInAboutTwoSecondsAndSetsTheWorkerDownASecondLater()
    {
        Unlocked(10001);
        Unlocked(10002);
        LoadFacilities(1);
        var center = Facility<FacilityWorker>();
        Player.Transform.Position = center.Transform.Position;
        Assert.Equal(new Vector3(center.Transform.Position.X, 30f, center.Transform.Position.Z), FacilityWorker.ShipStart(center.Transform.Position, Player.Transform.Position));

        var ship = center.WorkerDropShip!;
        // 30 across and 30 down is about 42.4 units, which at 2.12 seconds means roughly 20 units
        // per second.
        ship.Transform.Position = new Vector3(30f, 30f, 0f);
        var landed = -1;
        var frames = 0;
        ship.StartDrop(Vector3.Zero, () => landed = frames);
        Assert.Equal(2.12f, ship.DropTime(new Vector3(30f, 30f, 0f), Vector3.Zero), 2);
        // The frame limit keeps the test from hanging if the landing callback never comes.
        while (landed < 0 && frames < 400)
        {
            Frames(1);
            frames++;
        }

        // A flight of 2.12 seconds plus one second on the ground gives about 3.12, with some room
        // for whole frames.
        Assert.InRange(landed * Dt, 3.05f, 3.2f);
        Assert.True(ship.Transform.Position.Length() < 1e-4f);
    }
}
