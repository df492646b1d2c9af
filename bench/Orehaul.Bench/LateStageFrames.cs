using System.Diagnostics;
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
        var times = new double[frames];
        stage.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            stage.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != before)
                allocating++;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"late-frames: {frames} frames: median {times[frames / 2]:0.000} ms, p99 {times[(int)(frames * 0.99)]:0.000} ms, {allocated / frames} B allocated per frame on average, {allocating} frames allocating at all"));
    }
}
