using Orehaul.Core.Flow;

namespace Orehaul.Services;

/// <summary>
/// Counts play time toward the next interstitial. Each interval is drawn afresh between the
/// configured bounds; the count runs only while the timer is started, and time spent paused
/// counts as well.
/// </summary>
public sealed class InterstitialTimer
{
    private double shownTime;
    private double updateTime;
    private float intervalMin = 60f;
    private float intervalMax = 90f;

    public bool IsRunning { get; private set; }

    /// <summary>The interval drawn for the next interstitial, in seconds.</summary>
    public double Interval { get; private set; }

    /// <summary>Seconds counted toward the next interstitial.</summary>
    public double Elapsed => updateTime - shownTime;

    public bool IsDue => Elapsed >= Interval;

    public void Configure(float min, float max)
    {
        intervalMin = min;
        intervalMax = max;
    }

    /// <summary>Starts counting from <paramref name="now"/> with a fresh interval.</summary>
    public void Start(double now)
    {
        IsRunning = true;
        updateTime = now;
        shownTime = now;
        Interval = NextInterval();
    }

    public void Stop() => IsRunning = false;

    /// <summary>Begins a new interval from the time counted so far.</summary>
    public void Reset()
    {
        shownTime = updateTime;
        Interval = NextInterval();
    }

    /// <summary>Begins a new interval and keeps counting: an ad has just closed.</summary>
    public void Restart()
    {
        Reset();
        IsRunning = true;
    }

    /// <summary>Counts a frame's time, when running.</summary>
    public void Tick(double deltaTime)
    {
        if (IsRunning)
            updateTime += deltaTime;
    }

    /// <summary>Counts time the app spent paused, running or not.</summary>
    public void AddPaused(double seconds) => updateTime += seconds;

    /// <summary>The play time counted so far, in seconds.</summary>
    public double UpdateTime => updateTime;

    /// <summary>The counted play time at which the last interstitial was shown.</summary>
    public double ShownTime => shownTime;

    private double NextInterval() => GameConfigManager.Rng.Range(intervalMin, intervalMax);
}
