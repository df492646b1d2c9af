using System.Globalization;

namespace Orehaul.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Orehaul.Bench -- busy-frames [--frames N] [--awake N] [--one-thread]</c>:
/// times single frames of the busy stage (2,000 frames, 800 hopping pieces and, as in every run of
/// the game, the step on every core unless told) and prints the median, the 99th percentile, the share of the physics step, the
/// bytes allocated per frame and a hash of the final poses, which BenchmarkDotNet's averages do not show.
/// </summary>
internal static class BusyStageFrames
{
    public static void Run(ReadOnlySpan<string> args)
    {
        var frames = 2000;
        var awake = BusyStage.AwakePieces;
        var threads = true;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--one-thread")
                threads = false;
            else if (args[i] == "--frames" && i + 1 < args.Length)
                frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--awake" && i + 1 < args.Length)
                awake = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else
                throw new ArgumentException("busy-frames takes --frames N, --awake N and --one-thread, not " + args[i]);
        }

        using var stage = new BusyStage(threads, awake);
        var physics = stage.Host.Scene.Physics;
        stage.Step(120);
        var physicsBefore = physics.StepSeconds;
        var s = FrameSample.Measure(frames, () => stage.Step());
        var physicsMs = (physics.StepSeconds - physicsBefore) * 1000.0;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"busy-frames: {frames} frames, {(threads ? "multi-threaded" : "single-threaded")} step, {stage.AwakePiecesNow()} pieces awake at the end: median {s.MedianMs:0.000} ms, " +
            $"p99 {s.P99Ms:0.000} ms, physics step {physicsMs / s.TotalMs * 100.0:0}% of the time, {s.AllocatedPerFrame} B allocated per frame ({s.Allocated} B in all, " +
            $"{s.AllocatingFrames} frames allocating at all, {s.AllocatedElsewhere} B on other threads), state {stage.StateHash():X16}"));
    }
}
