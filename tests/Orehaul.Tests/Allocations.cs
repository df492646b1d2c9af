namespace Orehaul.Tests;

/// <summary>
/// Measures what a run of frames allocates on the test's thread. A first run can still meet
/// one-time work of the runtime (a type's first use, a method promoted by the JIT), so the run is
/// repeated up to three times and the smallest figure counts: a real per-frame allocation shows in every run.
/// </summary>
public static class Allocations
{
    public static long Steady(Action frames)
    {
        var least = long.MaxValue;
        for (var attempt = 0; attempt < 3 && least > 0; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
