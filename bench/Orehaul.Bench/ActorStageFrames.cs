/*
 * Measures the actors-under-load stage frame by frame and prints one summary line. Options are
 * parsed first, then an ActorStage is built and stepped 300 more frames before FrameSample.Measure
 * does the timing. Physics seconds and shown hits are running totals, so each is read before and
 * after the run and the difference is printed. With --alloc-types, a list of sampled allocation
 * types follows.
 */
using System.Globalization;

namespace Orehaul.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Orehaul.Bench -- actor-frames [--frames N]</c>: times
/// single frames of <see cref="ActorStage"/> and prints the median, the 99th percentile and the
/// bytes allocated per frame.
/// </summary>
internal static class ActorStageFrames
{
    public static void Run(ReadOnlySpan<string> args)
    {
        var frames = 3000;
        var sample = false;
        for (var i = 0; i < args.Length; i++)
        {
            // The value of --frames is consumed through ++i. A trailing --frames without a value
            // fails the bounds test and ends in the exception.
            if (args[i] == "--alloc-types")
                sample = true;
            else if (args[i] == "--frames" && i + 1 < args.Length)
                frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else
                throw new ArgumentException("actor-frames takes --frames N and --alloc-types, not " + args[i]);
        }

        using var stage = new ActorStage();
        stage.Step(300);
        var physics = stage.Host.Scene.Physics;
        var physicsBefore = physics.StepSeconds;
        var damage = Orehaul.UI.UIManager.Instance!.GetPlayUI.DamagepPool!;
        var hitsBefore = damage.ShownCount;
        // Created after building and warm-up, so their allocations stay out of the tally.
        using var sampler = sample ? new AllocationSampler() : null;
        var s = FrameSample.Measure(frames, () => stage.Step());
        var physicsMs = (physics.StepSeconds - physicsBefore) * 1000.0;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"actor-frames: {frames} frames: median {s.MedianMs:0.000} ms, p99 {s.P99Ms:0.000} ms, physics step {physicsMs / s.TotalMs * 100.0:0}% of the time, {s.AllocatedPerFrame} B allocated per frame ({s.Allocated} B in all), {damage.ShownCount - hitsBefore} hits"));

        if (sampler is not null)
        {
            foreach (var pair in sampler.Counts.OrderByDescending(p => p.Value))
                Console.WriteLine($"  {pair.Value,5}  {pair.Key}");
        }
    }
}
