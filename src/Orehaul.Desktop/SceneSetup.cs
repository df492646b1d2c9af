using Orehaul.Autoplay;
using Orehaul.Content;
using Orehaul.Core.Flow;
using Orehaul.Desktop.DebugTools;
using Orehaul.Desktop.Sandbox;
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Platform;
using Orehaul.Engine.Platform.Files;

namespace Orehaul.Desktop;

/// <summary>What the windowed and the headless runs share: the platform services and the first scene.</summary>
internal static class SceneSetup
{
    public const int DefaultSeed = 20240;

    /// <summary>
    /// The run's services: the file-backed desktop ones, except for a headless run without
    /// <c>--save-dir</c>, which keeps its preferences in memory and its block files in a private
    /// temporary folder removed at exit. The windowed run makes them before opening its window, so
    /// that a save folder held by another copy is refused before any window appears.
    /// </summary>
    /// <exception cref="SaveFolderInUseException">Another running copy of the game uses the save folder.</exception>
    public static PlatformServices CreateServices(LaunchOptions options)
    {
        var fileBacked = !options.Headless || options.SaveDir is not null;
        // The first line of every log names the build, so that a player's log says what ran.
        var services = fileBacked
            ? PlatformServices.CreateForDesktop(options.SaveDir, GameInfo.TitleAndVersion)
            : PlatformServices.CreateForPrivateRun();
        if (fileBacked)
            services.Log.Info("Saves and logs are kept in " + services.SaveFolder);
        else
            services.Log.Info(GameInfo.TitleAndVersion);
        return services;
    }

    /// <summary>Wires <paramref name="services"/> (made by <see cref="CreateServices"/> when null) and builds the first scene.</summary>
    /// <exception cref="SaveFolderInUseException">Another running copy of the game uses the save folder.</exception>
    public static void Build(GameHost host, LaunchOptions options, IDisplaySettings? display = null, PlatformServices? services = null)
    {
        // The threaded step gives the same results as the single-threaded one, so every run takes it.
        UseEveryCore(host.Scene);
        host.SceneLoaded += UseEveryCore;
        host.Scene.Services = services ?? CreateServices(options);
        if (display is not null)
            host.Scene.Services.Display = display;
        var seed = options.Seed ?? DefaultSeed;
        if (options.BenchRender)
            RenderBench.Build(host.Scene, seed);
        else if (options.Sandbox)
            SandboxScene.Build(host.Scene, seed);
        else
            BuildGame(host, options);
    }

    private static void UseEveryCore(Engine.Scenes.Scene scene) => scene.Physics.MultiThreaded = true;

    // The game scene: the managers and start-up chain, then the content, camera and carrier.
    private static void BuildGame(GameHost host, LaunchOptions options)
    {
        GameBoot.Create(host, new GameBootOptions { Headless = options.Headless, Unattended = options.Autoplay || options.IsAutomated, Seed = options.Seed, UseSettingsFile = true });
        PlaySceneSetup.Build(host.Scene, options.Lobby);
        if (host.Scene.GetManager<GamePlayManager>() is { } play)
            play.Type = options.Variant;
        if (options.Autoplay)
            AutoplayBot.Attach(host.Scene, options.AutoplayAds);
        if (options.DebugTools && !options.Headless)
            BlockDamageTool.Attach(host);
    }

    /// <summary>Sends the app pause or resume notification to the scene's components and to the app events.</summary>
    public static void Pause(GameHost host, bool paused)
    {
        host.Pause(paused);
        host.Scene.Services.AppEvents.NotifyPause(paused);
    }

    /// <summary>Sends the quit notification, tears the scene down and closes the services.</summary>
    public static void Quit(GameHost host)
    {
        var services = host.Scene.Services;
        services.AppEvents.NotifyQuit();
        host.Quit();
        services.Dispose();
    }

    /// <summary>True once the run has done what <c>--frames</c> or <c>--seconds</c> asked.</summary>
    public static bool Finished(GameHost host, LaunchOptions options, long frames) =>
        (options.Frames is { } n && frames >= n) || (options.Seconds is { } s && host.Scene.Clock.Time >= s - 1e-6);
}
