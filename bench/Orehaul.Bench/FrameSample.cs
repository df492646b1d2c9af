using System.Diagnostics;

namespace Orehaul.Bench;

/// <summary>
/// Times a run of single frames and counts what they allocate on this thread: the one measuring loop
/// of the frame commands, so that their medians, percentiles and byte counts mean the same thing.
/// </summary>
internal sealed class FrameSample
{
    private readonly double[] sortedMs;

    private FrameSample(double[] sortedMs, double totalMs, long allocated, int allocatingFrames, long allocatedElsewhere)
    {
        this.sortedMs = sortedMs;
        TotalMs = totalMs;
        Allocated = allocated;
        AllocatingFrames = allocatingFrames;
        AllocatedElsewhere = allocatedElsewhere;
    }

    public int Frames => sortedMs.Length;

    public double TotalMs { get; }

    public long Allocated { get; }

    public long AllocatedPerFrame => Allocated / Frames;

    public int AllocatingFrames { get; }

    /// <summary>Bytes allocated on other threads (the physics step's workers) during the run.</summary>
    public long AllocatedElsewhere { get; }

    public double MedianMs => sortedMs[Frames / 2];

    public double P99Ms => sortedMs[(int)(Frames * 0.99)];

    public static FrameSample Measure(int frames, Action step)
    {
        var times = new double[frames];
        var allocating = 0;
        var clock = new Stopwatch();
        var everywhere = GC.GetTotalAllocatedBytes(precise: true);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            step();
            times[i] = clock.Elapsed.TotalMilliseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != before)
                allocating++;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        everywhere = GC.GetTotalAllocatedBytes(precise: true) - everywhere;
        var total = times.Sum();
        Array.Sort(times);
        return new FrameSample(times, total, allocated, allocating, everywhere - allocated);
    }
}
