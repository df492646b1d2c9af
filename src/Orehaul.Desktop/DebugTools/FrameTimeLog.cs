using System.Globalization;

namespace Orehaul.Desktop.DebugTools;

/// <summary>
/// Keeps the times of whole frames (from one frame's end to the next) once the run has settled,
/// in a buffer made up front, and prints their median and 99th percentile at the end of the run.
/// </summary>
internal sealed class FrameTimeLog
{
    private const int Capacity = 1 << 16;

    private readonly double[] times = new double[Capacity];
    private readonly double settleSeconds;
    private double lastEnd = double.NaN;
    private int count;
    private long allocatedAtSettle = -1;
    private long allocatedAtEnd;
    private int allocatingFrames;
    private int instances;
    private int calls;

    /// <param name="settleSeconds">Frames that end before this many seconds of the run are left out (start-up, loading).</param>
    public FrameTimeLog(double settleSeconds) => this.settleSeconds = settleSeconds;

    /// <summary>Notes the end of a frame at <paramref name="now"/> seconds and what it drew.</summary>
    public void FrameEnded(double now, int instancesDrawn, int drawCalls)
    {
        if (now >= settleSeconds && !double.IsNaN(lastEnd) && count < Capacity)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            if (allocatedAtSettle < 0)
                allocatedAtSettle = allocatedAtEnd = allocated;
            else if (allocated != allocatedAtEnd)
                allocatingFrames++;
            times[count++] = now - lastEnd;
            instances = instancesDrawn;
            calls = drawCalls;
            allocatedAtEnd = allocated;
        }

        lastEnd = now;
    }

    /// <summary>Writes one line: frames measured, median and p99 frame time, the last frame's draw counts, the bytes the frames allocated on this thread and how many frames allocated at all.</summary>
    public void Print(TextWriter output, int width, int height)
    {
        if (count == 0)
        {
            output.WriteLine($"frame times: no frames after the first {settleSeconds:0.#} s");
            return;
        }

        Array.Sort(times, 0, count);
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"frame times: {count} frames at {width}x{height}, median {times[count / 2] * 1000.0:0.00} ms, p99 {times[(int)(count * 0.99)] * 1000.0:0.00} ms, " +
            $"{instances} instances in {calls} draw calls, {(allocatedAtEnd - allocatedAtSettle) / (double)count:0.#} B allocated per frame, {allocatingFrames} frames allocating at all"));
    }
}
