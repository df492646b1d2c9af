using System.Diagnostics;
using Orehaul.Core.Flow;
using Orehaul.Engine.Hosting;

namespace Orehaul.Desktop;

/// <summary>Runs the game loop with no window and no raylib call at all, as fast as it can, with a fixed step.</summary>
internal static class HeadlessRunner
{
    public static int Run(LaunchOptions options)
    {
        var host = new HeadlessHost { FrameDelta = options.FixedDt ?? (1f / 60f) };
        SceneSetup.Build(host, options);
        var watch = Stopwatch.StartNew();
        long frames = 0;
        while (!SceneSetup.Finished(host, options, frames))
        {
            host.Step();
            frames++;
            // A start-up that cannot go on (a bad design table) must not look like a good run.
            if (host.Scene.GetManager<GameManager>()?.StartupError is { } error)
            {
                Console.Error.WriteLine("headless: start-up stopped: " + error);
                SceneSetup.Quit(host);
                return 1;
            }
        }

        watch.Stop();
        Console.WriteLine($"headless: {frames} frames, {host.Scene.Clock.Time:0.###} s of game time in {watch.Elapsed.TotalMilliseconds:0} ms");
        SceneSetup.Quit(host);
        return 0;
    }
}
