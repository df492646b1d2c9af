namespace Orehaul.Platform;

/// <summary>The device's clocks: the local date and time, and a monotonic real-time counter.</summary>
public interface ISystemClock
{
    /// <summary>The local date and time, with the device's offset from UTC.</summary>
    DateTimeOffset Now { get; }

    /// <summary>Real seconds since the app started; keeps counting while the app is paused.</summary>
    double RealtimeSinceStartup { get; }
}
