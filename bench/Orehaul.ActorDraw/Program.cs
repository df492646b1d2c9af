using System.Diagnostics;
using System.Globalization;
using Orehaul.Bench;
using Orehaul.Desktop.Rendering;
using Orehaul.Desktop.UI;
using Orehaul.Desktop.Window;
using Raylib_cs;

namespace Orehaul.ActorDraw;

/// <summary>
/// The actor load drawn in a window: the headless actor-frames scene (stage 1, the carrier driving
/// a circle with ten followers, 300 stacked pieces, 60 blocks everyone shoots, 40 more bullets)
/// stepped 1/60 s of game time per frame and drawn with the game's renderer and HUD at 1280 x 720,
/// uncapped. The physics step runs on every core as in a windowed game on the wall clock. Each
/// frame is timed whole (simulation, scene, HUD and the buffer swap); prints median, p99 and fps.
/// </summary>
internal static class Program
{
    private const int WarmupFrames = 120;

    private static int Main(string[] args)
    {
        var seconds = 6.0;
        string? shot = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--seconds" && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0)
                seconds = s;
            else if (args[i] == "--screenshot")
                shot = args[i + 1];
            else
                return Usage();
        }

        if (args.Length % 2 != 0)
            return Usage();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "actor load");
        Raylib.SetTargetFPS(0);
        try
        {
            Run(seconds, shot);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("Usage: Orehaul.ActorDraw [--seconds S] [--screenshot FILE.png]");
        return 2;
    }

    private static void Run(double seconds, string? shot)
    {
        Environment.SetEnvironmentVariable("OREHAUL_NO_AUDIO", "1");
        using var stage = new ActorStage();
        stage.Host.Scene.Physics.MultiThreaded = true;
        using var renderer = new SceneRenderer();
        using var ui = new UiRenderer();
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var start = 0.0;
        for (var frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            stage.Step();
            Raylib.BeginDrawing();
            renderer.Draw(stage.Host.Scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ui.Draw(stage.Host.Scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var now = clock.Elapsed.TotalSeconds;
            var done = frame > WarmupFrames && now - start >= seconds;
            if (done && shot is not null)
            {
                Screenshot.Save(shot, out var message);
                Console.WriteLine(message);
            }

            Raylib.EndDrawing();
            now = clock.Elapsed.TotalSeconds;
            if (frame == WarmupFrames)
                start = now;
            else if (frame > WarmupFrames && !(done && shot is not null))
                times.Add(now - last);
            last = now;
            if (done)
                break;
        }

        times.Sort();
        var total = last - start;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"actor-draw: {times.Count} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {renderer.InstancesDrawn} instances in {renderer.DrawCalls} draw calls: " +
            $"median {times[times.Count / 2] * 1000.0:0.00} ms, p99 {times[(int)(times.Count * 0.99)] * 1000.0:0.00} ms, " +
            $"{times.Count / total:0.0} fps average over {total:0.0} s (uncapped)"));
    }
}
