/*
 * Holds a calendar time and an uptime counter that Advance moves together.
 */
using Orehaul.Platform;

namespace Orehaul.Tests.Flow;

/// <summary>A device clock that moves only when a test says so.</summary>
public sealed class ManualSystemClock(DateTime localStart) : ISystemClock
{
    private DateTime local = localStart;

    public ManualSystemClock()
        : this(new DateTime(2026, 3, 14, 12, 0, 0))
    {
    }

    /// <summary>
    /// The fixed zero offset keeps results independent of the machine's time zone.
    /// </summary>
    public DateTimeOffset Now => new(local, TimeSpan.Zero);

    public double RealtimeSinceStartup { get; private set; }

    public void Advance(double seconds)
    {
        local = local.AddSeconds(seconds);
        RealtimeSinceStartup += seconds;
    }

    /// <summary>
    /// Moves the date only; RealtimeSinceStartup stays.
    /// </summary>
    public void Set(DateTime localTime) => local = localTime;
}
