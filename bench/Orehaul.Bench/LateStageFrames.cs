using System.Globalization;

namespace Orehaul.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Orehaul.Bench -- late-frames [--frames N]</c>: times single
/// frames of stage 1 late in play and prints the median, the 99th percentile and the bytes
/// allocated per frame with the number of frames that allocate at all (meteors and deposits are
/// built when they spawn; steady frames allocate nothing).
/// </summary>
internal static class LateStageFrames
{
    public static void Run(ReadOnlySpan<string> args)
    {
        var frames = 2000;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length)
                frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else
                throw new ArgumentException("late-frames takes --frames N, not " + args[i]);
        }

        using var stage = new LateStage();
        stage.Step(120);
        var s = FrameSample.Measure(frames, () => stage.Step());
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"late-frames: {frames} frames: median {s.MedianMs:0.000} ms, p99 {s.P99Ms:0.000} ms, {s.AllocatedPerFrame} B allocated per frame on average, {s.AllocatingFrames} frames allocating at all"));
    }
}
