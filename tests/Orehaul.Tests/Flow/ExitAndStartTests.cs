/*
 * Boots the game headless, plays until the intro is over, then ends and restarts play to check
 * that the second stage is complete. The facility is unlocked in the user data before the exit, so
 * the rebuilt stage has to pick it up from there.
 */
using Orehaul.Content;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Facilities.Refinery;
using Orehaul.Stages;

namespace Orehaul.Tests.Flow;

/// <summary>Start after Exit builds the stage again the whole way: facilities, carrier and the stage start.</summary>
public sealed class ExitAndStartTests : SceneTest, IDisposable
{
    private readonly string saveFolder = Path.Combine(Path.GetTempPath(), "orehaul-exit-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void StartAfterExitLoadsTheFacilitiesAndStartsTheStageAgain()
    {
        Scene.Services.SaveFolder = saveFolder;
        GameBoot.Create(Host, new GameBootOptions { Headless = true, Seed = 3 });
        PlaySceneSetup.Build(Scene);
        // Waiting for the intro puts the exit in the middle of a running stage, not in its
        // opening.
        Assert.True(RunUntil(() => StageManager.Instance!.GetCurrentStage()?.Intro?.IsFinished == true, 2000));
        var user = UserDataManager.Instance!;
        user.AddFacilityInfo(10001);
        user.UnlockFacility(10001);

        GameManager.Instance!.EndPlay();
        // The old stage must be gone, or the checks below could pass on it without any rebuild.
        Assert.Null(StageManager.Instance!.GetCurrentStage());
        GameManager.Instance.StartPlay();
        Step(90);

        var stage = StageManager.Instance.GetCurrentStage()!;
        var carrier = GamePlayManager.Instance!.GetMyPlayer!;
        Assert.True(carrier.GameObject.ActiveInHierarchy);
        Assert.False(carrier.IsInputStop);
        Assert.Single(carrier.WormControl!.BodyParts);
        Assert.True(stage.IsSpawnStarted);
        var refinery = stage.GameObject.GetComponentInChildren<FacilityResource>()!;
        Assert.True(refinery.IsUnlock);
        // The trigger has to point at the new refinery, not at one left from the stage before.
        Assert.Same(refinery, refinery.Trigger!.Facility);
    }

    public void Dispose()
    {
        // The folder exists only if something was saved, and deleting a missing one would throw.
        if (Directory.Exists(saveFolder))
            Directory.Delete(saveFolder, recursive: true);
    }
}
