using Orehaul.Desktop.Sandbox;
using Orehaul.Engine;

namespace Orehaul.Desktop;

/// <summary>What the windowed and the headless runs share: the save folder and the first scene.</summary>
internal static class SceneSetup
{
    public const int DefaultSeed = 20240;

    public static string SaveFolder(LaunchOptions options) =>
        options.SaveDir ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), GameInfo.Title);

    public static void Build(GameHost host, LaunchOptions options)
    {
        var folder = Path.GetFullPath(SaveFolder(options));
        Directory.CreateDirectory(folder);
        host.Scene.Services.SaveFolder = folder;
        var seed = options.Seed ?? DefaultSeed;
        if (options.BenchRender)
            RenderBench.Build(host.Scene, seed);
        else
            SandboxScene.Build(host.Scene, seed);
    }

    /// <summary>True once the run has done what <c>--frames</c> or <c>--seconds</c> asked.</summary>
    public static bool Finished(GameHost host, LaunchOptions options, long frames) =>
        (options.Frames is { } n && frames >= n) || (options.Seconds is { } s && host.Scene.Clock.Time >= s - 1e-6);
}
