/*
 * Boots the whole game headless, as a start of the program would, and steps frames until the first
 * stage's intro runs or the start-up fails. Each test sets the save folder, and where needed the
 * content folder, on the scene's services before GameBoot.Create, then builds the play scene and
 * reads the managers' static instances. The tests cover the state at the intro's end, the camera's
 * path across that moment, and a broken layout file.
 */
using System.Numerics;
using Orehaul.Actors;
using Orehaul.Actors.Carrier;
using Orehaul.Content;
using Orehaul.Core.Flow;
using Orehaul.Engine.Rendering;
using Orehaul.Stages;

namespace Orehaul.Tests.Content;

/// <summary>A new player's boot goes straight into stage 1's intro, which hands the carrier over at its end, followed by the camera.</summary>
public sealed class PlayBootTests : SceneTest
{

    [Fact]
    public void NewPlayerBootsIntoTheFirstStage()
    {
        // An empty temporary folder means there is no earlier save, which is what makes this a new
        // player.
        Scene.Services.SaveFolder = Temp.Path;
        GameBoot.Create(Host, new GameBootOptions { Headless = true, Seed = 11 });
        PlaySceneSetup.Build(Scene);
        var play = GamePlayManager.Instance!;
        var carrier = play.GetMyPlayer!;

        // The stage appears some frames after the build, so the test waits for the intro, with 600
        // frames as the limit.
        Assert.True(RunUntil(() => StageManager.Instance!.GetCurrentStage()?.Intro?.IsPlaying == true, 600));
        var stage = StageManager.Instance!.GetCurrentStage()!;
        Assert.Equal(StageTemplates.Name(1), stage.GameObject.Name);
        Assert.True(carrier.IsIntro);
        var panels = play.GetHud!.W.FacilityInfoUIBase;
        Assert.False(panels.ActiveInHierarchy, "the facility panels would cover the arrival");

        Assert.True(RunUntil(() => stage.Intro!.IsFinished, 600));
        Assert.True(panels.ActiveInHierarchy);
        var fade = panels.GetComponent<Orehaul.UI.UIFadeIn>()!;
        // Read in the frame the intro ends: the panels are active again but still less than half
        // faded in, and 30 frames later they must be at exactly 1.
        Assert.True(fade.Alpha < 0.5f, $"the panels came back at alpha {fade.Alpha}");
        Step(30);
        Assert.Equal(1f, fade.Alpha);
        Assert.True(Orehaul.Data.UserDataManager.Instance!.IsFinishIntro());
        Assert.True(carrier.GameObject.ActiveInHierarchy);
        Assert.False(carrier.IsInputStop);
        Assert.Equal(Player.PlayerTag, carrier.GameObject.Tag);
        var end = stage.Intro!.PlayerMovePos!.Transform.Position;
        // Adds the X and Z differences and leaves out the height, so the carrier may be at most
        // 0.05 off the intro's end point over both axes together.
        Assert.InRange(Math.Abs(carrier.Transform.Position.X - end.X) + Math.Abs(carrier.Transform.Position.Z - end.Z), 0f, 0.05f);
        Assert.Same(carrier.Transform, CameraQuaterScript.Instance!.Target);
        // The end of the intro alone must not start the spawning.
        Assert.False(stage.IsSpawnStarted);
    }

    [Fact]
    public void TheIntrosEndHandsTheCameraOverWithoutAJump()
    {
        Scene.Services.SaveFolder = Temp.Path;
        GameBoot.Create(Host, new GameBootOptions { Headless = true, Seed = 1 });
        PlaySceneSetup.Build(Scene);
        var carrier = GamePlayManager.Instance!.GetMyPlayer!;
        Assert.True(RunUntil(() => StageManager.Instance!.GetCurrentStage()?.Intro?.IsPlaying == true, 600));
        var intro = StageManager.Instance!.GetCurrentStage()!.Intro!;
        var rig = CameraQuaterScript.Instance!;

        var lastForward = Vector3.Zero;
        var lastGround = 0f;
        // The values are read before each step, so after the loop they belong to the last frame in
        // which the intro still played. Frame 0 below is therefore compared across the handover
        // itself.
        while (intro.IsPlaying)
        {
            var cam = Camera.GetMain(Scene)!.Transform;
            lastForward = cam.Forward;
            lastGround = Ground(cam.Position - carrier.Transform.Position);
            Step();
        }

        // The camera may move between the intro's last distance and the rig's own, but not dip
        // below the smaller one. With 12 at the end and 10 on the rig, anything down to 9.5
        // passes.
        var shortest = MathF.Min(lastGround, rig.Distance);
        for (var frame = 0; frame < 120; frame++)
        {
            var cam = Camera.GetMain(Scene)!.Transform;
            var ground = Ground(cam.Position - carrier.Transform.Position);
            Assert.True(ground > shortest * 0.95f, $"frame {frame} after the intro: the camera is {ground} from the carrier");
            Assert.True(MathF.Abs(ground - lastGround) < 0.5f, $"frame {frame} after the intro: the distance jumped from {lastGround} to {ground}");
            if (frame == 0)
            {
                // Rounding can push the dot product of two equal directions slightly above 1,
                // where Acos gives NaN, hence the clamp. The angle is turned into degrees for the
                // limit of 2.
                var turn = MathF.Acos(Math.Clamp(Vector3.Dot(lastForward, cam.Forward), -1f, 1f)) * 180f / MathF.PI;
                Assert.True(turn < 2f, $"the camera turned {turn} degrees at once when the intro handed over");
            }

            // Each frame is compared with the one before it, so a slow change of distance passes
            // while a step of 0.5 or more fails.
            lastGround = ground;
            Step();
        }

        // The blend to the rig has to be complete within the 120 frames.
        Assert.Equal(1f, rig.LerpTime);
    }

    [Fact]
    public void ABrokenStageLayoutStopsTheStartUpWithItsMessage()
    {
        var content = Path.Combine(Temp.Path, "content");
        // The layout is broken in a copy, because other tests read the shipped folder.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        File.WriteAllText(Path.Combine(content, "stages", "stage02.json"), "{ \"stageNo\": ");
        Scene.Services.SaveFolder = Temp.Path;
        Scene.Services.ContentFolder = content;
        GameBoot.Create(Host, new GameBootOptions { Headless = true, Seed = 11 });

        Assert.Null(PlaySceneSetup.Build(Scene));
        // Frames go on after the failed build to show that no stage is loaded later either.
        Step(600);

        var game = GameManager.Instance!;
        Assert.Equal(GameManagerStartupState.Failed, game.StartupState);
        Assert.Contains("stage02.json", game.StartupError, StringComparison.Ordinal);
        Assert.Null(StageManager.Instance!.GetCurrentStage());
    }

    /// <summary>
    /// Distance on the floor plane, without the height.
    /// </summary>
    private static float Ground(Vector3 offset) => MathF.Sqrt((offset.X * offset.X) + (offset.Z * offset.Z));

    private static void CopyFolder(string from, string to)
    {
        // All folders are made before any file is copied, as File.Copy needs them. The paths found
        // begin with `from` as it was passed, so replacing that text gives the place in the copy.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }

}
