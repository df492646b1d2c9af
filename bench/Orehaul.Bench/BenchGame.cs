using Orehaul.Content;
using Orehaul.Core.Flow;
using Orehaul.Engine.Hosting;
using Orehaul.Stages;

namespace Orehaul.Bench;

/// <summary>The game booted headless on seed 7 with its saves in <c>folder</c>, stepped until stage 1 is built.</summary>
internal static class BenchGame
{
    public static HeadlessHost BootStageOne(string folder)
    {
        Directory.CreateDirectory(folder);
        var host = new HeadlessHost { FrameDelta = 1f / 60f };
        host.Scene.Services.SaveFolder = folder;
        GameBoot.Create(host, new GameBootOptions { Headless = true, Seed = 7 });
        PlaySceneSetup.Build(host.Scene);
        if (!host.RunUntil(() => StageManager.Instance?.GetCurrentStage() is not null, 1200))
            throw new InvalidOperationException("stage 1 did not load");
        return host;
    }
}
