/*
 * Drives hired workers and resource streams on stage 1 frame by frame, then checks the crew and
 * the stored save. HireWaiting builds the stage on its first call and yields a waiting worker,
 * which joins the body through RespawnContactPlayer. The quit tests unlock buildings before
 * loading the stage, start a stream with OnTriggerStart, let a chosen number of frames pass and
 * read the record through Saved. Each checks a sum that has to hold at whichever frame the game
 * stops: what left the carrier equals what arrived.
 */
using Orehaul.Actors.Workers;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Data.Save;
using Orehaul.Facilities.Refinery;
using Orehaul.Facilities.WorkerCenter;

namespace Orehaul.Tests.Facilities;

/// <summary>Workers joining, dying and coming back; and what a quit in the middle of a stream leaves in the save.</summary>
public sealed class CrewAndReloadTests : FacilityTest
{
    [Fact]
    public void AWaitingWorkerJoinsTheBodyOnceHoweverOftenItIsTouched()
    {
        var worker = HireWaiting();
        worker.RespawnContactPlayer();
        worker.RespawnContactPlayer();
        Frames(2);
        // A second join from the repeated touch would make this 3.
        Assert.Equal(2, Player.WormControl!.BodyParts.Count);
        Assert.False(worker.IsWaiting);
        Assert.Equal(1, worker.Index);
    }

    [Fact]
    public void WhenAMiddleWorkerDiesTheFollowersMoveUpWithTheirSavedLists()
    {
        var workers = new[] { HireWaiting(), HireWaiting(), HireWaiting() };
        foreach (var w in workers)
        {
            w.RespawnContactPlayer();
            Frames(1);
        }

        // Saved lists count from 0 and worker indexes from 1, so these belong to the first and
        // third workers. When the second dies, [3] has to move from list 2 to list 1 along with
        // its owner.
        Users.AddWorkerStack(0, 1);
        Users.AddWorkerStack(2, 3);
        workers[1].Die(false);
        Frames(2);

        Assert.Equal(1, workers[0].Index);
        Assert.Equal(2, workers[2].Index);
        Assert.Equal([1], Users.GetWorkerStackList(0)!);
        Assert.Equal([3], Users.GetWorkerStackList(1)!);
    }

    [Fact]
    public void ADeadWorkerWaitsForAFreeSpotAndComesBackWithTheHealingBubble()
    {
        var worker = HireWaiting();
        worker.RespawnContactPlayer();
        Frames(1);
        var taken = new List<Orehaul.Engine.Objects.GameObject>();
        // Drains the respawn spots until none is left, so the dead worker stays dead through the
        // 250 frames below.
        while (Stage.GetWorkerRespawnPos() is { } spot)
            taken.Add(spot);
        worker.Die(false);
        Frames(250);
        Assert.True(worker.IsDie);

        Stage.ReturnWorkerRespawnPos(taken[1]);
        Frames(60);
        Assert.False(worker.IsDie);
        Assert.True(worker.IsWaiting);
        Assert.Same(taken[1], worker.SpawnPos);
        Assert.Equal(EmojiType.Heal, worker.Emoji);

        // Collected: the spot is free again, and only that one.
        worker.RespawnContactPlayer();
        Assert.Null(worker.SpawnPos);
        Assert.Same(taken[1], Stage.GetWorkerRespawnPos());
        Assert.Null(Stage.GetWorkerRespawnPos());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(27)]
    [InlineData(60)]
    public void AQuitDuringAGoldPaymentKeepsSpentGoldAndPaidLinesEqual(int frames)
    {
        Unlocked(10001);
        // The worker center costs 60 gold, so 45 can never finish the payment and the line stays
        // open at each frame count.
        Users.AddGold(45);
        LoadFacilities(1);
        Frames(40);
        Facility<FacilityWorker>().OnTriggerStart();
        Frames(frames);

        var saved = Saved();
        // A quit before the first paid tick may leave no price line yet, which counts as 0 paid.
        var paid = saved.FacilityList.Find(f => f.Index == 10002)?.PriceRemainList.Find(p => p.PriceType == ResourceType.Gold)?.Use ?? 0;
        Assert.Equal(45 - saved.Gold, paid);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    public void AQuitWhileRefiningNeverLosesAPieceOrItsGold(int frames)
    {
        Unlocked(10001);
        LoadFacilities(1);
        Give(ResourceType.Mineral01, 8);
        Frames(40);
        Facility<FacilityResource>().OnTriggerStart();
        Frames(frames);
        Frames(30);

        var saved = Saved();
        var stacked = saved.StackList.Count;
        // A piece is either still stacked or has become 5 gold: 3 stacked and 25 gold give 3 + 5 =
        // 8.
        Assert.Equal(8, stacked + (saved.Gold / 5));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(40)]
    public void AQuitWhileMaterialsFlyIntoTheRocketNeverLosesOrDoublesOne(int frames)
    {
        Unlocked(10001);
        Unlocked(10002);
        Unlocked(10004);
        LoadFacilities(1);
        Give(ResourceType.Mineral_101, 3);
        Frames(40);
        var ship = Facility<Orehaul.Facilities.SpaceShipCenter.FacilitySpaceShip>();
        ship.OnTriggerStart();
        Frames(frames);

        var saved = Saved();
        var carried = saved.StackList.FindAll(i => i == 101).Count;
        var delivered = saved.SpaceShipCenterInfo.PriceRemainList.Find(p => p.PriceType == ResourceType.Mineral_101)?.Use ?? 0;
        Assert.Equal(3, carried + delivered);
    }

    private Worker HireWaiting()
    {
        // Loading again would replace Stage and leave the workers hired earlier on the old one.
        if (!Users.IsFacilityUnlock(10001))
        {
            Unlocked(10001);
            Unlocked(10002);
            LoadFacilities(1);
        }

        var center = Facility<FacilityWorker>();
        center.AddWorker();
        Frames(1);
        return center.WaitWorker!.GetComponent<Worker>()!;
    }

    // The record as the store holds it now: what a relaunch after a kill at this moment would read.
    private UserData Saved()
    {
        // Nothing is saved here first, so a change held only in memory shows up as a mismatch in
        // the sums.
        var text = Preferences.GetString(UserDataManager.GameDataKey);
        return SaveCodec.TryDecode(text, SaveCipherSettings.Default, out _)!;
    }
}
