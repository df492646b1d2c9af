/*
 * Checks how each change to the player's progress is stored and what it does to the record. A
 * table-driven test runs one named operation on a fresh record and compares write counts and the
 * pending flag with the expected kind of save. The other tests call several operations in a row
 * and inspect the resulting lists and counters. All of them start from the base class's loaded,
 * empty store with its write counts reset, so a count of 1 belongs to the test itself.
 */
using Orehaul.Core;
using Orehaul.Data;

namespace Orehaul.Tests.Data;

public sealed class UserDataOperationTests : UserDataTest
{
    /// <summary>
    /// How an operation is expected to reach the store; the theory turns each kind into a write
    /// count per key and a pending flag.
    /// </summary>
    public enum SaveKind
    {
        /// <summary>
        /// Neither key is written and nothing is left pending, as for queries and for removals that
        /// find no record.
        /// </summary>
        No,
        /// <summary>
        /// Game data is written exactly once before the call returns, with nothing left pending.
        /// </summary>
        Now,
        /// <summary>
        /// The change stays in memory and raises the pending flag; the write follows later, so
        /// frequent changes can share one.
        /// </summary>
        Mark,
        /// <summary>
        /// The settings key is written once at the call, leaving game data untouched and unmarked.
        /// </summary>
        Settings,
    }

    /// <summary>
    /// Maps the names used in the theory to calls, because attribute arguments must be constants
    /// and cannot hold delegates. A new operation needs an entry here and a matching data row
    /// below. Names ending in "missing" run against a record that does not exist.
    /// </summary>
    private static readonly Dictionary<string, Action<UserDataManager>> operations = new()
    {
        ["SetStage"] = u => u.SetStage(3),
        ["AddStageLoop"] = u => u.AddStageLoop(),
        ["ResetStageLoop"] = u => u.ResetStageLoop(),
        ["SetStageRandom"] = u => u.SetStageRandom(4),
        ["ResetStageData"] = u => u.ResetStageData(),
        ["AddGold"] = u => u.AddGold(5),
        ["UseGold"] = u => u.UseGold(5),
        ["SetPowerLv"] = u => u.SetPowerLv(2),
        ["SetCapacityLv"] = u => u.SetCapacityLv(2),
        ["SetMoveSpeedLv"] = u => u.SetMoveSpeedLv(2),
        ["AddResourceTotalAmount"] = u => u.AddResourceTotalAmount(),
        ["AddResourceTotalAmount2"] = u => u.AddResourceTotalAmount2(),
        ["FinishIntro"] = u => u.FinishIntro(),
        ["ResetIntro"] = u => u.ResetIntro(),
        ["AddTutorialStep"] = u => u.AddTutorialStep(1),
        ["AddResultStar"] = u => u.AddResultStar(3),
        ["ClearResultStar"] = u => u.ClearResultStar(),
        ["ClearUserData"] = u => u.ClearUserData(),
        ["AddFacilityInfo"] = u => u.AddFacilityInfo(7),
        ["UpdateFacilityResource"] = u => u.UpdateFacilityResource(7, ResourceType.Gold, 1),
        ["UnlockFacility missing"] = u => u.UnlockFacility(7),
        ["AddWorker"] = u => u.AddWorker(),
        ["UpdateWorkerResource"] = u => u.UpdateWorkerResource(ResourceType.Gold, 1),
        ["ResetWorkerResource"] = u => u.ResetWorkerResource(),
        ["ResetWorkerAmount"] = u => u.ResetWorkerAmount(),
        ["UpgradeUpgradeCenter"] = u => u.UpgradeUpgradeCenter(),
        ["UpdateUpgradeCenterResource"] = u => u.UpdateUpgradeCenterResource(ResourceType.Gold, 1),
        ["UpdateSpaceShipResource"] = u => u.UpdateSpaceShipResource(ResourceType.Mineral_101, 1),
        ["UpdateSpaceShipStep"] = u => u.UpdateSpaceShipStep(),
        ["ResetSpaceShipStep"] = u => u.ResetSpaceShipStep(),
        ["AddDropResource"] = u => u.AddDropResource(ResourceType.Mineral01),
        ["RemoveDropResource missing"] = u => u.RemoveDropResource(ResourceType.Mineral01),
        ["AddStack"] = u => u.AddStack(3),
        ["RemoveStack"] = u => u.RemoveStack(3),
        ["AddWorkerStack"] = u => u.AddWorkerStack(0, 3),
        ["RemoveWorkerStack"] = u => u.RemoveWorkerStack(0, 3),
        ["ClearWorkerStack"] = u => u.ClearWorkerStack(),
        ["SetDropMagneticItem"] = u => u.SetDropMagneticItem(),
        ["CheckDropMagneticItem"] = u => u.CheckDropMagneticItem(),
        ["IsStack"] = u => u.IsStack(3),
        ["GetFacilityInfo"] = u => u.GetFacilityInfo(7),
        ["SetSoundState"] = u => u.SetSoundState(1),
        ["SetVibState"] = u => u.SetVibState(1),
        ["SetNotificationState"] = u => u.SetNotificationState(1),
        ["SetReviewState"] = u => u.SetReviewState(1),
    };

    /// <summary>
    /// Every case gets a new instance of the class, so operations see an empty record: RemoveStack
    /// marks a save even with no piece to remove, and UseGold writes with no gold in hand.
    /// </summary>
    [Theory]
    [InlineData("SetStage", SaveKind.Now)]
    [InlineData("AddStageLoop", SaveKind.Now)]
    [InlineData("ResetStageLoop", SaveKind.Now)]
    [InlineData("SetStageRandom", SaveKind.Now)]
    [InlineData("ResetStageData", SaveKind.Now)]
    [InlineData("AddGold", SaveKind.Mark)]
    [InlineData("UseGold", SaveKind.Now)]
    [InlineData("SetPowerLv", SaveKind.Now)]
    [InlineData("SetCapacityLv", SaveKind.Now)]
    [InlineData("SetMoveSpeedLv", SaveKind.Now)]
    [InlineData("AddResourceTotalAmount", SaveKind.Mark)]
    [InlineData("AddResourceTotalAmount2", SaveKind.Mark)]
    [InlineData("FinishIntro", SaveKind.Now)]
    [InlineData("ResetIntro", SaveKind.Now)]
    [InlineData("AddTutorialStep", SaveKind.Now)]
    [InlineData("AddResultStar", SaveKind.Now)]
    [InlineData("ClearResultStar", SaveKind.Now)]
    [InlineData("ClearUserData", SaveKind.Now)]
    [InlineData("AddFacilityInfo", SaveKind.Now)]
    [InlineData("UpdateFacilityResource", SaveKind.Mark)]
    [InlineData("UnlockFacility missing", SaveKind.No)]
    [InlineData("AddWorker", SaveKind.Now)]
    [InlineData("UpdateWorkerResource", SaveKind.Mark)]
    [InlineData("ResetWorkerResource", SaveKind.Now)]
    [InlineData("ResetWorkerAmount", SaveKind.Now)]
    [InlineData("UpgradeUpgradeCenter", SaveKind.Now)]
    [InlineData("UpdateUpgradeCenterResource", SaveKind.Mark)]
    [InlineData("UpdateSpaceShipResource", SaveKind.Mark)]
    [InlineData("UpdateSpaceShipStep", SaveKind.Now)]
    [InlineData("ResetSpaceShipStep", SaveKind.Now)]
    [InlineData("AddDropResource", SaveKind.Mark)]
    [InlineData("RemoveDropResource missing", SaveKind.No)]
    [InlineData("AddStack", SaveKind.Mark)]
    [InlineData("RemoveStack", SaveKind.Mark)]
    [InlineData("AddWorkerStack", SaveKind.Mark)]
    [InlineData("RemoveWorkerStack", SaveKind.Mark)]
    [InlineData("ClearWorkerStack", SaveKind.Now)]
    [InlineData("SetDropMagneticItem", SaveKind.Now)]
    [InlineData("CheckDropMagneticItem", SaveKind.No)]
    [InlineData("IsStack", SaveKind.No)]
    [InlineData("GetFacilityInfo", SaveKind.No)]
    [InlineData("SetSoundState", SaveKind.Settings)]
    [InlineData("SetVibState", SaveKind.Settings)]
    [InlineData("SetNotificationState", SaveKind.Settings)]
    [InlineData("SetReviewState", SaveKind.Settings)]
    public void OperationSavesAsItShould(string operation, SaveKind kind)
    {
        operations[operation](Users);

        // Checking for exactly one write also catches an operation that saves twice, for instance
        // by calling another saving operation.
        Assert.Equal(kind == SaveKind.Now ? 1 : 0, Preferences.Writes(UserDataManager.GameDataKey));
        Assert.Equal(kind == SaveKind.Mark, Users.IsSavePending);
        Assert.Equal(kind == SaveKind.Settings ? 1 : 0, Preferences.Writes(UserDataManager.EtcUserInfoKey));
    }

    [Fact]
    public void FreshRecordIsStageOneWithEmptyListsAndLevelOne()
    {
        Assert.Equal(1, Users.StageNo);
        Assert.Equal(0, Users.StageNoLoop);
        Assert.Empty(Data.FacilityList);
        Assert.Empty(Data.StackList);
        Assert.Empty(Data.TutorialList);
        Assert.Equal((1, 1, 1), (Users.GetPowerLv, Users.GetCapacityLv, Users.GetMoveSpeedLv));
    }

    [Fact]
    public void StageLoopCountsFrom10001()
    {
        Users.AddStageLoop();
        Users.AddStageLoop();
        Users.AddStageLoop();

        // The first call jumps from 0 to 10001 and later calls add 1, so three calls give 10003.
        Assert.Equal(10003, Users.StageNoLoop);
    }

    [Fact]
    public void FacilityRecordIsAddedOnce()
    {
        var first = Users.AddFacilityInfo(7);
        var again = Users.AddFacilityInfo(7);

        Assert.Same(first, again);
        Assert.Single(Users.GetFacilityList());
        // The second call finds the existing record and returns it without another write.
        Assert.Equal(1, Preferences.Writes(UserDataManager.GameDataKey));
        // Adding a record does not unlock the facility; that takes the separate call below.
        Assert.False(Users.IsFacilityUnlock(7));
        Users.UnlockFacility(7);
        Assert.True(Users.IsFacilityUnlock(7));
    }

    [Fact]
    public void PriceLineIsSetOrAppended()
    {
        // No facility record is added first: updating a price creates it. The value replaces the
        // old one instead of adding to it, so 5 then 9 leaves 9, and a new resource type goes to
        // the end.
        Users.UpdateFacilityResource(7, ResourceType.Mineral01, 5);
        Users.UpdateFacilityResource(7, ResourceType.Mineral01, 9);
        Users.UpdateFacilityResource(7, ResourceType.Mineral02, 2);

        var lines = Users.GetFacilityInfo(7)!.PriceRemainList;
        Assert.Equal([(ResourceType.Mineral01, 9), (ResourceType.Mineral02, 2)], lines.ConvertAll(l => (l.PriceType, l.Use)));
    }

    [Fact]
    public void CarriedPieces()
    {
        // Writing to worker 2 on an empty list also creates empty stacks for workers 0 and 1, so
        // the list index stays equal to the worker number.
        Users.AddWorkerStack(2, 14);
        Users.AddStack(5);
        Users.AddStack(6);
        Users.AddStack(5);
        // Removal takes the first match: 5, 6, 5 becomes 6, 5, which keeps the order of the
        // remaining pieces.
        Users.RemoveStack(5);

        Assert.Equal(3, Data.WorkerStackList.Count);
        Assert.Equal([14], Users.GetWorkerStackList(2));
        Assert.Empty(Users.GetWorkerStackList(0)!);
        // A worker without a stack answers null, unlike an empty stack, so callers have to tell
        // the two apart.
        Assert.Null(Users.GetWorkerStackList(3));
        Assert.Equal([6, 5], Users.GetStackList());
        Users.ClearWorkerStack();
        // Clearing empties the three stacks but keeps their places in the list.
        Assert.Equal(3, Data.WorkerStackList.Count);
        Assert.Empty(Users.GetWorkerStackList(2)!);
    }

    [Fact]
    public void DroppedPiecesCountByType()
    {
        Users.AddDropResource(ResourceType.Mineral01);
        Users.AddDropResource(ResourceType.Mineral01);
        Users.RemoveDropResource(ResourceType.Mineral01);
        // Removing a type that was never dropped must not create an entry, hence the single entry
        // checked below.
        Users.RemoveDropResource(ResourceType.Mineral02);

        Assert.Equal(1, Users.GetDropResourceAmount(ResourceType.Mineral01));
        Assert.Equal(0, Users.GetDropResourceAmount(ResourceType.Mineral02));
        Assert.Single(Users.GetDropResourceList());
    }

    [Fact]
    public void StageWipeKeepsLastingProgress()
    {
        // Fills every part of the record that the wipe is checked against, so that an empty value
        // afterwards proves a reset and not a field that was never set.
        Users.AddGold(50);
        Users.UpgradeUpgradeCenter();
        Users.UpgradeUpgradeCenter();
        Users.UpgradeUpgradeCenter();
        Users.UpdateUpgradeCenterResource(ResourceType.Gold, 4);
        Users.AddWorker();
        Users.UpdateSpaceShipStep();
        Users.AddFacilityInfo(7);
        Users.AddStack(1);
        Users.AddWorkerStack(0, 1);
        Users.AddDropResource(ResourceType.Gold);
        Users.AddResourceTotalAmount();
        Users.AddResourceTotalAmount2();
        Users.FinishIntro();
        Users.AddTutorialStep(2);
        Users.AddResultStar(3);
        Users.SetStage(2);

        Users.ClearUserData();

        // The upgrade step survives, but the part-paid price of the next upgrade is dropped.
        Assert.Equal(3, Users.GetUpgradeStep());
        Assert.Empty(Users.GetUpgradeCenterInfo().PriceRemainList);
        Assert.Equal(0, Users.GetWorkerAmount());
        Assert.Equal(0, Users.GetSpaceShipInfo().Step);
        Assert.Empty(Data.FacilityList);
        Assert.Empty(Data.StackList);
        // The outer list itself is emptied here, whereas ClearWorkerStack keeps one empty stack
        // per worker.
        Assert.Empty(Data.WorkerStackList);
        Assert.Empty(Data.ResourceDropList);
        Assert.Equal((0, 0, false), (Users.GetTotalResourceAmount, Users.GetTotalResourceAmount2, Users.IsFinishIntro()));
        // Stage number, gold, tutorial steps and result stars outlast the wipe.
        Assert.Equal((2, 50), (Users.StageNo, Users.Gold));
        Assert.True(Users.IsFinishTutorial(2));
        Assert.Equal([3], Users.GetResultStar());
    }

    /// <summary>
    /// The pick-up at 1000.7 is stored as 1000. At 1180.0 exactly 180 seconds have passed and the
    /// boost still holds; at 1180.5 it is over, so the elapsed time must exceed the duration.
    /// </summary>
    [Theory]
    [InlineData(1180.0, false)]
    [InlineData(1180.5, true)]
    public void MagnetBoostRunsForTheConfiguredDuration(double now, bool mayDrop)
    {
        Users.GameTimeSource = () => 1000.7;
        Users.SetDropMagneticItem();
        Users.GameTimeSource = () => now;

        Assert.Equal(1000, Users.GetDropMagneticItemTime());
        Assert.Equal(mayDrop, Users.CheckDropMagneticItem());
        // The check logs the stored start and the current time when it allows a drop, and stays
        // silent when it refuses.
        Assert.Equal(mayDrop ? ["CheckDropMagneticItem 1000 1180.5"] : [], Log.Infos);
    }

    [Fact]
    public void MagnetMayDropWhenNeverPickedUp()
    {
        // A start time of 0 would still be within the boost at 5 seconds, so having no pick-up
        // must count as a case of its own.
        Users.GameTimeSource = () => 5.0;

        Assert.True(Users.CheckDropMagneticItem());
    }
}
