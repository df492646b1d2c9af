using Orehaul.Autoplay;
using Orehaul.Content;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Stages;

namespace Orehaul.Tests.Autoplay;

/// <summary>The bot plays stage 1 of a fresh save from the intro to the launch, and the next stage begins.</summary>
public sealed class AutoplayStageTests : SceneTest, IDisposable
{
    private readonly string saveFolder = Path.Combine(Path.GetTempPath(), "orehaul-autoplay-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheBotClearsStageOneAndStageTwoBegins()
    {
        Host.FrameDelta = 1f / 60f;
        Scene.Services.SaveFolder = saveFolder;
        GameBoot.Create(Host, new GameBootOptions { Headless = true, Seed = 7 });
        PlaySceneSetup.Build(Scene);
        AutoplayBot.Attach(Scene);

        Assert.True(RunUntil(() => Log.Infos.Any(l => l.StartsWith("autoplay stage=1 cleared", StringComparison.Ordinal)), 60000));
        Assert.Contains("StageEvent 1", Log.Infos);
        Assert.Equal(2, UserDataManager.Instance!.StageNo);
        Assert.True(RunUntil(() => StageManager.Instance!.GetCurrentStage()?.GameObject.Name == StageTemplates.Name(2), 1000));
    }

    public void Dispose()
    {
        if (Directory.Exists(saveFolder))
            Directory.Delete(saveFolder, recursive: true);
    }
}
