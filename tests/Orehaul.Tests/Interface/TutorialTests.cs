/*
 * Tests the two guides for new players: the arrow over waiting workers and the one leading to the
 * refinery. For workers, the tests register them, start the tutorial and move frames on while the
 * arrow follows the nearest. For the refinery, facilities are loaded before
 * CheckBuildResourceChange, and the guide then reacts to the pieces carried until the building is
 * finished. A stored tutorial step keeps the second guide from starting again.
 */
using System.Numerics;
using Orehaul.Actors.Workers;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Facilities.Refinery;
using Orehaul.Tests.Facilities;
using Orehaul.Tutorial;

namespace Orehaul.Tests.Interface;

public sealed class TutorialTests : FacilityTest
{
    private static TutorialManager Tutorial => TutorialManager.Instance!;

    /// <summary>
    /// Puts a worker on the X axis so that distances are easy to read, and sets it waiting before
    /// it is registered, as a worker that no longer waits is dropped from the list.
    /// </summary>
    private Worker Waiting(float x)
    {
        var worker = Make("worker").AddComponent<Worker>();
        worker.Transform.Position = new Vector3(x, 0f, 0f);
        worker.IntroWait(true);
        Tutorial.AddWorker(worker);
        return worker;
    }

    private GameObject Arrow()
    {
        var arrow = Make("arrow");
        Tutorial.Arrow3D = arrow;
        // Starts hidden, so an arrow found active later was shown by the tutorial.
        arrow.SetActive(false);
        return arrow;
    }

    [Fact]
    public void TheArrowFloatsOverTheNearestWaitingWorkerTiesGoingToTheFirst()
    {
        Player.Transform.Position = Vector3.Zero;
        var arrow = Arrow();
        var first = Waiting(5f);
        Waiting(-5f);
        var far = Waiting(20f);
        Tutorial.StartWorkerTutorial();
        // The workers at 5 and -5 are equally far away, and the one added first wins.
        Assert.Same(first, Tutorial.GetMinDistanceWorker());
        Frames(1);
        Assert.True(arrow.ActiveSelf);
        // The arrow floats 4 units above the worker.
        Assert.Equal(new Vector3(5f, 4f, 0f), arrow.Transform.Position);
        Player.Transform.Position = new Vector3(19f, 0f, 0f);
        // From 19 the distances are 14, 24 and 1, so the choice follows the player and is not
        // fixed at the start.
        Assert.Same(far, Tutorial.GetMinDistanceWorker());
    }

    [Fact]
    public void AWorkerTenThousandUnitsAwayIsNeverChosen()
    {
        Player.Transform.Position = Vector3.Zero;
        // The distance is exactly ten thousand, so the limit itself is already out of reach, even
        // for a lone worker.
        Waiting(10000f);
        Assert.Null(Tutorial.GetMinDistanceWorker());
    }

    [Fact]
    public void PickingUpTheLastWaitingWorkerHidesTheArrowAtOnce()
    {
        var arrow = Arrow();
        var a = Waiting(3f);
        var b = Waiting(6f);
        Tutorial.StartWorkerTutorial();
        Frames(1);
        Tutorial.CheckContactPlayer(a);
        Assert.True(Tutorial.IsWorkerTutorial);
        Tutorial.CheckContactPlayer(b);
        // No frame runs after the last contact, so the arrow has to be hidden within that call.
        Assert.False(arrow.ActiveSelf);
        Assert.False(Tutorial.IsWorkerTutorial);
    }

    [Fact]
    public void AWorkerThatStopsWaitingCountsAsPickedUp()
    {
        var arrow = Arrow();
        var a = Waiting(3f);
        Tutorial.StartWorkerTutorial();
        Frames(1);
        // No contact is reported here; the tutorial has to notice on its next frame that the
        // worker stopped waiting.
        a.RespawnContactPlayer();
        Frames(1);
        Assert.False(arrow.ActiveSelf);
        Assert.Empty(Tutorial.WorkerList);
    }

    [Fact]
    public void WithTheRefineryBuiltBeforeTheGuideNeverStarts()
    {
        // The step is stored before the check, which must then leave the guide off.
        Users.AddTutorialStep(TutorialManager.RefineryBuiltStep);
        LoadFacilities(1);
        Tutorial.CheckBuildResourceChange();
        Assert.False(Tutorial.IsBuildResourceTutorial);
    }

    [Fact]
    public void TheGuidePointsAtTheRefineryOnlyWhileItIsAffordableCheckedOnceASecond()
    {
        LoadFacilities(1);
        Tutorial.CheckBuildResourceChange();
        var refinery = Facility<FacilityResource>();
        Assert.Same(refinery, Tutorial.ResourceFacility);
        Give(ResourceType.Mineral01, 9);
        Frames(70);
        Assert.Null(Player.GuideArrowTarget);
        Give(ResourceType.Mineral01, 1);
        // The tenth piece makes the refinery affordable, but the arrow appears only at the next
        // check, which falls within the 40 frames after these 30.
        Frames(30);
        Assert.Null(Player.GuideArrowTarget);
        Frames(40);
        Assert.Same(refinery.GameObject, Player.GuideArrowTarget);
    }

    [Fact]
    public void ThePadHintComesWithTheFirstPieceTheRefineryAsksForBeforeAnyPayment()
    {
        LoadFacilities(1);
        Tutorial.CheckBuildResourceChange();
        // Pieces of another kind do not bring up the hint, however long they are carried.
        Give(ResourceType.Mineral02, 3);
        Frames(160);
        Assert.False(Tutorial.IsPadHintShown);
        Give(ResourceType.Mineral01, 1);
        Frames(55);
        Assert.True(Tutorial.IsPadHintShown);
        // One piece brings the hint but cannot pay for the building, so no arrow shows yet.
        Assert.Null(Player.GuideArrowTarget);
        Assert.Equal(0, Facility<FacilityResource>().UnlockPriceList[0].PriceAlready);
    }

    [Fact]
    public void BuildingTheRefineryEndsTheGuideForGoodAndStoresTheStep()
    {
        LoadFacilities(1);
        Tutorial.CheckBuildResourceChange();
        // Twelve pieces are more than the ten needed, so the payment can finish.
        Give(ResourceType.Mineral01, 12);
        Facility<FacilityResource>().OnTriggerStart();
        Frames(150);
        Assert.False(Tutorial.IsBuildResourceTutorial);
        Assert.True(Users.IsFinishTutorial(TutorialManager.RefineryBuiltStep));
        Assert.Null(Player.GuideArrowTarget);
    }
}
