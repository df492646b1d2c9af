namespace Orehaul.Engine.Timing;

/// <summary>
/// The time of one scene: scaled and unscaled frame deltas, time scale, totals, frame count and
/// the fixed-step accumulator. Totals are kept in double so that waits do not drift over long runs.
/// </summary>
public sealed class Clock
{
    /// <summary>The default length of a fixed step in scaled seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>The default cap of fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public const int DefaultMaxFixedStepsPerFrame = 8;

    private float timeScale = 1f;
    private double accumulator;
    private float frameDelta;
    private bool inFixedStep;

    /// <summary>Seconds of scaled time since the last frame; the fixed step while a fixed step runs.</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Seconds of real time since the last frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier from real to scaled time; 0 freezes scaled time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number of zero or more.");
            timeScale = value;
        }
    }

    /// <summary>Scaled seconds since the scene started, at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the scene started, at the start of this frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the application started, as the host measures it.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun so far; the first frame is number 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled seconds of one fixed step.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The most fixed steps one frame may run.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = DefaultMaxFixedStepsPerFrame;

    /// <summary>Scaled time of the fixed-step timeline.</summary>
    public double FixedTime { get; private set; }

    /// <summary>True while fixed-step callbacks and physics run.</summary>
    public bool InFixedStep => inFixedStep;

    /// <summary>Starts a frame of the given real length; returns how many fixed steps it runs.</summary>
    internal int BeginFrame(float unscaledDelta, double realtime)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
            unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        frameDelta = unscaledDelta * timeScale;
        Time += frameDelta;
        UnscaledTime += unscaledDelta;
        RealtimeSinceStartup = realtime;

        accumulator += frameDelta;
        var steps = 0;
        // A tiny tolerance keeps 0.02 + 0.02 + ... from missing a step to rounding.
        while (accumulator + 1e-9 >= FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            accumulator -= FixedDeltaTime;
            steps++;
        }

        if (accumulator + 1e-9 >= FixedDeltaTime)
            accumulator = 0; // over the cap: drop the rest instead of spiralling
        if (accumulator < 0)
            accumulator = 0;
        return steps;
    }

    internal void EnterFixedStep()
    {
        inFixedStep = true;
        FixedTime += FixedDeltaTime;
    }

    internal void ExitFixedStep() => inFixedStep = false;
}
