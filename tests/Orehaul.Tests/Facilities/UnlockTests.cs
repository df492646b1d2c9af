/*
 * Walks facilities from hidden to locked to unlocked by loading stage 1, handing the carrier gold
 * or pieces and starting the payment with OnTriggerStart. The stream then runs over the following
 * frames and writes each paid amount to the facility's record, until the price is met, every line
 * fails, the carrier leaves or the stage is unloaded. Facilities marked with Unlocked before
 * loading count as already built, which is how a test reaches the later buildings. The last test
 * checks the gauge share without a stage.
 */
using Orehaul.Core;
using Orehaul.Facilities;
using Orehaul.Facilities.Refinery;
using Orehaul.Facilities.SpaceShipCenter;
using Orehaul.Facilities.UpgradeCenter;
using Orehaul.Facilities.WorkerCenter;

namespace Orehaul.Tests.Facilities;

/// <summary>Opening conditions, the unlock payment from gold and pieces, and what an unlock opens.</summary>
public sealed class UnlockTests : FacilityTest
{
    [Fact]
    public void AFreshStageShowsOnlyTheRefineryLockedWithItsGhostAndLock()
    {
        LoadFacilities(1);
        var refinery = Facility<FacilityResource>();
        Assert.True(refinery.GameObject.ActiveSelf);
        Assert.True(refinery.IsLocked);
        Assert.False(refinery.IsUnlock);
        Assert.True(refinery.Trigger!.LockIcon!.ActiveSelf);
        // Facilities whose opening condition is not met are switched off altogether, not shown as
        // locked.
        Assert.False(Facility<FacilityWorker>().GameObject.ActiveSelf);
        Assert.False(Facility<FacilityUpgrade>().GameObject.ActiveSelf);
        Assert.False(Facility<FacilitySpaceShip>().GameObject.ActiveSelf);
    }

    [Fact]
    public void PayingTheRefineryUnlocksItOpensTheCentersAndStartsTheSpawnerOnce()
    {
        LoadFacilities(1);
        // The refinery costs 10 pieces, so 12 leave 2 on the carrier and add 10 to the total
        // checked below.
        Give(ResourceType.Mineral01, 12);
        var refinery = Facility<FacilityResource>();
        refinery.OnTriggerStart();
        Frames(150);

        Assert.True(refinery.IsUnlock);
        Assert.True(Users.IsFacilityUnlock(10001));
        Assert.Equal(2, Player.GetResourceAmount(ResourceType.Mineral01));
        Assert.True(Facility<FacilityWorker>().GameObject.ActiveSelf);
        Assert.True(Facility<FacilityUpgrade>().GameObject.ActiveSelf);
        Assert.False(Facility<FacilitySpaceShip>().GameObject.ActiveSelf);
        Assert.True(Stage.IsSpawnStarted);
        Assert.Equal(10, Users.GetTotalResourceAmount2);
    }

    [Fact]
    public void GoldPaysOnWhileTheMissingMineralFailsAndEveryPaidAmountIsRecorded()
    {
        Unlocked(10001);
        Unlocked(10002);
        Users.AddGold(500);
        LoadFacilities(1);
        // Fewer than the ship's Mineral02 line needs, so the ship has to stay locked although its
        // 100 gold can be paid in full.
        Give(ResourceType.Mineral02, 3);
        var ship = Facility<FacilitySpaceShip>();
        Assert.True(ship.IsLocked);
        ship.OnTriggerStart();
        Frames(150);

        Assert.True(ship.IsLocked);
        Assert.Equal(400, Users.Gold);
        var record = Users.GetFacilityInfo(10004)!;
        Assert.Equal(100, record.PriceRemainList.Single(p => p.PriceType == ResourceType.Gold).Use);
        Assert.Equal(3, record.PriceRemainList.Single(p => p.PriceType == ResourceType.Mineral02).Use);
        // A settled gold line beside a short mineral line does not end the stream; it runs until
        // the carrier leaves. In the refinery test below, where the one line needed runs dry, the
        // stream ends by itself.
        Assert.True(ResourceUseManager.Instance!.IsRunning);

        ship.OnTriggerFinish();
        Assert.False(ResourceUseManager.Instance.IsRunning);
    }

    [Fact]
    public void EveryLineFailingInOneTickStopsTheStream()
    {
        LoadFacilities(1);
        Give(ResourceType.Mineral01, 2);
        Facility<FacilityResource>().OnTriggerStart();
        Frames(30);
        Assert.False(ResourceUseManager.Instance!.IsRunning);
        // Both pieces stay recorded as paid after the stream stops, so a later visit owes 8 of the
        // 10.
        Assert.Equal(2, Users.GetFacilityInfo(10001)!.PriceRemainList[0].Use);
    }

    [Fact]
    public void TheTickNeverPaysMoreGoldThanTheLineNeeds()
    {
        Unlocked(10001);
        // Far more than the price of 60, so an unclamped last tick would leave less than 940.
        Users.AddGold(1000);
        LoadFacilities(1);
        Facility<FacilityWorker>().OnTriggerStart();
        Frames(100);
        Assert.Equal(940, Users.Gold);
        Assert.True(Users.IsFacilityUnlock(10002));
    }

    [Fact]
    public void AStreamStopsWhenItsFacilityGoesWithTheStage()
    {
        Unlocked(10001);
        // Half the price of 60, so the payment cannot complete and end the stream before the stage
        // is unloaded.
        Users.AddGold(30);
        LoadFacilities(1);
        Facility<FacilityWorker>().OnTriggerStart();
        Frames(5);
        Stages.UnloadStage();
        // Read after the unload, so a tick that still paid from here on would lower the balance.
        var gold = Users.Gold;
        Frames(60);
        Assert.False(ResourceUseManager.Instance!.IsRunning);
        Assert.Equal(gold, Users.Gold);
    }

    [Fact]
    public void BeforeTheRefineryWorksOnlyWhatABuildingAsksForIsPickedUp()
    {
        LoadFacilities(1);
        Assert.True(Stage.CanTakePiece(ResourceType.Mineral01));
        // Mineral_101 is accepted because the rocket takes it, even though that building is still
        // hidden.
        Assert.True(Stage.CanTakePiece(ResourceType.Mineral_101));
        Assert.False(Stage.CanTakePiece(ResourceType.Mineral03));

        Give(ResourceType.Mineral01, 10);
        Facility<FacilityResource>().OnTriggerStart();
        Frames(150);
        Assert.True(Stage.CanTakePiece(ResourceType.Mineral03));
    }

    /// <summary>
    /// Paid amounts follow the order of the lines below. For 10, 5 and 0 paid of 10 each, 0 + 5 +
    /// 10 = 15 of 30 is outstanding, which gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 1f)]
    [InlineData(new[] { 5, 5, 5 }, 0.5f)]
    [InlineData(new[] { 10, 5, 0 }, 0.5f)]
    [InlineData(new[] { 10, 10, 10 }, 0f)]
    public void TheGaugeShowsTheOutstandingShare(int[] paid, float share)
    {
        var lines = new List<PriceInfo>
        {
            new() { PriceType = ResourceType.Gold, Price = 10, PriceAlready = paid[0] },
            new() { PriceType = ResourceType.Mineral01, Price = 10, PriceAlready = paid[1] },
            new() { PriceType = ResourceType.Mineral02, Price = 10, PriceAlready = paid[2] },
        };
        // The full name is needed because the inherited method Facility<T> hides the type's short
        // name here.
        Assert.Equal(share, Orehaul.Facilities.Facility.OutstandingShare(lines), 3);
    }
}
