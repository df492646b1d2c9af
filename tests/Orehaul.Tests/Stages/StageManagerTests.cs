/*
 * Tests how stages are loaded, replaced and unloaded by number, and how a loaded stage handles its
 * facilities and its intro. A test registers a template whose builder fills the stage root, loads
 * it, usually through the inherited helper, and then checks the live objects or the manager's
 * state. Where facility calls matter, a recording facility notes them in a list that the test
 * holds too.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Facilities;
using Orehaul.Facilities.SpaceShipCenter;
using Orehaul.Facilities.WorkerCenter;
using Orehaul.Stages;

namespace Orehaul.Tests.Stages;

public sealed class StageManagerTests : StageTest
{
    [Fact]
    public void ANumberOutsideTheListRemovesTheOldStageAndLoadsNone()
    {
        // Numbers count from one, so a single template makes 1 the last valid number; 2 clears the
        // old stage and puts nothing in its place.
        var first = LoadStage(1, RegisterStage("S1", static _ => { }));

        Stages.LoadStage(2);

        Assert.False(first.GameObject.IsAlive());
        Assert.Null(Stages.GetCurrentStage());
        Assert.Null(Stages.LoadedStage);
    }

    [Fact]
    public void ANewInstanceIsPlacedAtTheOrigin()
    {
        // The template root stands off the origin, so a zero position can only come from the load
        // itself.
        var template = RegisterStage("S1", static root => root.Transform.Position = new Vector3(5f, 1f, 5f));

        var stage = LoadStage(1, template);

        Assert.Equal(Vector3.Zero, stage.Transform.Position);
        Assert.Null(stage.Transform.Parent);
    }

    [Fact]
    public void LoadingTheSameNumberRebuildsTheStage()
    {
        var first = LoadStage(1, RegisterStage("S1", static _ => { }));

        Stages.LoadStage(1);

        // Asking for the current number again is not skipped: the old object dies and a different
        // instance takes over.
        Assert.False(first.GameObject.IsAlive());
        Assert.NotSame(first, Current);
        Assert.Equal(1, Stages.GetTotalStageCount());
    }

    [Fact]
    public void UnloadRemovesTheStageAtOnceAndIsHarmlessTwice()
    {
        var stage = LoadStage(1, RegisterStage("S1", static _ => { }));

        Stages.UnloadStage();
        Stages.UnloadStage();

        Assert.False(stage.GameObject.IsAlive());
        Assert.Null(Current);
    }

    [Fact]
    public void VariantBPlaysItsOwnList()
    {
        Play.Type = TestType.B;
        // The lists are set directly because the helper gives both variants the same one. Number 2
        // exists only in list B, so reading list A would leave no current stage.
        Stages.StageListTypeA = [RegisterStage("A1", static _ => { })];
        Stages.StageListTypeB = [RegisterStage("B1", static _ => { }), RegisterStage("B2", static _ => { })];

        Stages.LoadStage(2);

        Assert.Equal("B2", Current!.GameObject.Name);
        Assert.Equal(2, Stages.GetTotalStageCount());
    }

    [Fact]
    public void FacilitiesAreListedInHierarchyOrderAndLoadedInTwoPasses()
    {
        var calls = new List<string>();
        var stage = LoadStage(1, RegisterStage("S1", root =>
        {
            root.CreateChild("refinery").AddComponent(new RecordingFacility(calls) { FacilityIndex = 10001 });
            root.CreateChild("workers").AddComponent<FacilityWorker>().FacilityIndex = 10002;
            root.CreateChild("ship").AddComponent<FacilitySpaceShip>().FacilityIndex = 10003;
        }));

        stage.LoadFacility();

        Assert.Equal([10001, 10002, 10003], stage.FacilityList.Select(f => f.FacilityIndex));
        Assert.NotNull(stage.GetFacilityWorkerCenter);
        Assert.NotNull(stage.GetSpaceShipCenter);
        Assert.Same(stage.FacilityList[1], stage.GetFacility(10002));
        Assert.Null(stage.GetFacility(5));
        // The list is shared from before the load, so one entry each shows that neither pass ran
        // twice and that information comes before state.
        Assert.Equal(["info", "state"], calls);
        Assert.False(stage.GetFacilityWorkerCenter!.SpawnReadyWorker);
    }

    [Fact]
    public void OpeningAFacilityOpensThoseItConditionsOnThisStage()
    {
        var calls = new List<string>();
        var stage = LoadStage(1, RegisterStage("S1", root =>
            root.CreateChild("workers").AddComponent(new RecordingFacility(calls) { FacilityIndex = 10002 })));

        stage.CheckOpenFacility(10001);
        stage.CheckOpenFacility(10002);

        // One entry for two calls: between them, the pair opens the facility a single time.
        Assert.Equal(["open"], calls);
    }

    [Fact]
    public void AnIntroIsHiddenUntilItStartsAndItsBlocksAreNotCounted()
    {
        var stage = LoadStage(1, RegisterStage("S1", root =>
        {
            var intro = root.CreateChild("intro").AddComponent<Intro>();
            // This is the only block in the stage, so a total of zero proves that blocks under the
            // intro are left out, both while it is hidden and once it is shown.
            AddBlock(intro.GameObject, Vector3.Zero);
            root.GetComponent<Stage>()!.Intro = intro;
        }));
        Assert.False(stage.Intro!.GameObject.ActiveSelf);
        Assert.Equal(0, stage.TotalAmount);

        stage.StartIntro();

        Assert.True(stage.Intro.GameObject.ActiveSelf);
        Assert.Equal(0, stage.TotalAmount);
    }

    private sealed class RecordingFacility(List<string> calls) : Facility
    {
        /// <summary>
        /// Chains to the primary constructor with a fresh list, so an instance made without
        /// arguments records where no test looks.
        /// </summary>
        public RecordingFacility()
            : this([])
        {
        }

        public override void LoadInfo() => calls.Add("info");

        public override void LoadState() => calls.Add("state");

        public override void OpenFacility() => calls.Add("open");
    }
}
