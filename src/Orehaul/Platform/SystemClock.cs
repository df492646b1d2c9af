/*
 * Reads local time from the system and elapsed time from a stopwatch started with the instance.
 */
using System.Diagnostics;

namespace Orehaul.Platform;

/// <summary>The device's own clocks.</summary>
public sealed class SystemClock : ISystemClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public DateTimeOffset Now => DateTimeOffset.Now;

    public double RealtimeSinceStartup => watch.Elapsed.TotalSeconds;
}
