using Orehaul.Autoplay;
using Orehaul.Content;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Stages;

namespace Orehaul.Tests.Autoplay;

/// <summary>The bot plays stage 1 of a fresh save from the intro to the launch, and the next stage begins.</summary>
public sealed class AutoplayStageTests : SceneTest, IDisposable
{
    private const int StageOneFrames = 60000;

    private readonly string saveFolder = Path.Combine(Path.GetTempPath(), "orehaul-autoplay-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheBotClearsStageOneAndStageTwoBegins()
    {
        StartBot();

        Assert.True(RunUntil(() => Log.Infos.Any(l => l.StartsWith("autoplay stage=1 cleared", StringComparison.Ordinal)), StageOneFrames));
        Assert.Contains("StageEvent 1", Log.Infos);
        Assert.Equal(2, UserDataManager.Instance!.StageNo);
        Assert.True(RunUntil(() => StageManager.Instance!.GetCurrentStage()?.GameObject.Name == StageTemplates.Name(2), 1000));
    }

    // Launching as soon as the rocket is complete gives no stars: the bot goes on mining and paying
    // until the delivered pieces reach the stage's whole delivery target, and only then launches.
    [Fact]
    public void TheBotLaunchesStageOneOnlyWithThreeStars()
    {
        StartBot();
        var delivered = 0;
        var target = 0;
        var launchedEarly = false;

        Assert.True(RunUntil(
            () =>
            {
                var stage = StageManager.Instance?.GetCurrentStage();
                if (stage?.SpaceShipCenter?.Ending is { IsRunning: false } && UserDataManager.Instance is { } user)
                {
                    delivered = user.GetTotalResourceAmount2;
                    target = stage.TotalAmountDrop;
                }
                else if (stage?.SpaceShipCenter?.Ending is { IsRunning: true } && delivered < target)
                {
                    launchedEarly = true;
                }

                return UserDataManager.Instance?.StageNo == 2;
            },
            StageOneFrames));

        Assert.False(launchedEarly, $"launched with {delivered} of {target} pieces delivered");
        Assert.True(target > 0);
        Assert.Equal(3, UserDataManager.Instance!.GetResultStar()[^1]);
        Assert.True(RunUntil(() => Log.Infos.Any(l => l.StartsWith("autoplay stage=1 cleared stars=3 progress=1", StringComparison.Ordinal)), 600));
    }

    // Until the stage has set the carrier up it has no hit points: a line then would claim hp 0.
    [Fact]
    public void TheFirstStatusLineComesWithTheCarriersHitPoints()
    {
        StartBot();

        Assert.True(RunUntil(() => Log.Infos.Any(l => l.StartsWith("autoplay t=", StringComparison.Ordinal)), 600));
        var first = Log.Infos.First(l => l.StartsWith("autoplay t=", StringComparison.Ordinal));
        Assert.DoesNotContain(" hp=0 ", first, StringComparison.Ordinal);
        Assert.Contains($" hp={GamePlayManager.Instance!.GetMyPlayer!.Hp} ", first, StringComparison.Ordinal);
    }

    private void StartBot()
    {
        Host.FrameDelta = 1f / 60f;
        Scene.Services.SaveFolder = saveFolder;
        GameBoot.Create(Host, new GameBootOptions { Headless = true, Seed = 7 });
        PlaySceneSetup.Build(Scene);
        AutoplayBot.Attach(Scene);
    }

    public void Dispose()
    {
        if (Directory.Exists(saveFolder))
            Directory.Delete(saveFolder, recursive: true);
    }
}
