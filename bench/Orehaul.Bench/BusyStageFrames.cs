using System.Globalization;

namespace Orehaul.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Orehaul.Bench -- busy-frames [--frames N] [--awake N] [--one-thread] [--phases]</c>:
/// times single frames of the busy stage (2,000 frames, 800 hopping pieces and, as in every run of
/// the game, the step on every core unless told) and prints the median, the 99th percentile, the share of the physics step, the
/// bytes allocated per frame and a hash of the final poses, which BenchmarkDotNet's averages do not show;
/// <c>--phases</c> adds the time of each part of Jitter's step.
/// </summary>
internal static class BusyStageFrames
{
    public static void Run(ReadOnlySpan<string> args)
    {
        var frames = 2000;
        var awake = BusyStage.AwakePieces;
        var threads = true;
        var phases = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--one-thread")
                threads = false;
            else if (args[i] == "--frames" && i + 1 < args.Length)
                frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--phases")
                phases = true;
            else if (args[i] == "--awake" && i + 1 < args.Length)
                awake = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else
                throw new ArgumentException("busy-frames takes --frames N, --awake N, --one-thread and --phases, not " + args[i]);
        }

        using var stage = new BusyStage(threads, awake);
        var physics = stage.Host.Scene.Physics;
        stage.Step(120);
        var physicsBefore = physics.StepSeconds;
        var world = physics.Jitter;
        var phaseMs = new double[(int)Jitter2.World.Timings.Last];
        var s = FrameSample.Measure(frames, () =>
        {
            stage.Step();
            if (phases)
            {
                var t = world.DebugTimings;
                for (var p = 0; p < phaseMs.Length; p++)
                    phaseMs[p] += t[p];
            }
        });
        var physicsMs = (physics.StepSeconds - physicsBefore) * 1000.0;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"busy-frames: {frames} frames, {(threads ? "multi-threaded" : "single-threaded")} step, {stage.AwakePiecesNow()} pieces awake at the end: median {s.MedianMs:0.000} ms, " +
            $"p99 {s.P99Ms:0.000} ms, physics step {physicsMs / s.TotalMs * 100.0:0}% of the time, {s.AllocatedPerFrame} B allocated per frame ({s.Allocated} B in all, " +
            $"{s.AllocatingFrames} frames allocating at all, {s.AllocatedElsewhere} B on other threads), state {stage.StateHash():X16}"));
        if (phases)
        {
            // Jitter keeps the timings of its last step only; summed over the frames, they show where the step goes.
            var line = new System.Text.StringBuilder("busy-frames phases (ms a frame):");
            for (var p = 0; p < phaseMs.Length; p++)
                line.Append(CultureInfo.InvariantCulture, $" {(Jitter2.World.Timings)p} {phaseMs[p] / frames:0.000}");
            Console.WriteLine(line.ToString());
        }
    }
}
