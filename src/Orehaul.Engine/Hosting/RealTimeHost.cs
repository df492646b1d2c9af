using System.Diagnostics;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Hosting;

/// <summary>
/// A host driven by the wall clock, for the desktop shell: each <see cref="Tick"/> runs one frame
/// as long as the time since the last tick. Long stalls are clamped so nothing jumps.
/// </summary>
public sealed class RealTimeHost : GameHost
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double lastTick;
    private double fixedRealtime;
    private bool clampNext = true;

    /// <summary>Makes a real-time host.</summary>
    public RealTimeHost(ResourceRegistry? resources = null, string sceneName = "Main")
        : base(resources, sceneName)
    {
    }

    /// <summary>The longest frame delta passed to the scene.</summary>
    public float MaxFrameDelta { get; set; } = 1f / 3f;

    /// <summary>The delta of the first frame after a pause (or the very first frame).</summary>
    public float ResumeFrameDelta { get; set; } = 1f / 60f;

    /// <summary>
    /// When set, every frame gets exactly this delta and real time is the sum of those deltas, so
    /// that waits in real seconds land on the same frames in every run (deterministic runs).
    /// </summary>
    public float? FixedFrameDelta { get; set; }

    /// <inheritdoc/>
    public override double RealtimeSinceStartup => FixedFrameDelta is null ? watch.Elapsed.TotalSeconds : fixedRealtime;

    /// <summary>Runs one frame; returns the delta it used.</summary>
    public float Tick()
    {
        var now = watch.Elapsed.TotalSeconds;
        var delta = (float)(now - lastTick);
        lastTick = now;
        if (FixedFrameDelta is { } fixedDelta)
            delta = fixedDelta;
        else if (clampNext)
            delta = ResumeFrameDelta;
        clampNext = false;
        delta = Math.Clamp(delta, 0f, MaxFrameDelta);
        if (FixedFrameDelta is not null)
            fixedRealtime += delta;
        RunFrame(delta);
        return delta;
    }

    /// <inheritdoc/>
    public override void Pause(bool paused)
    {
        if (!paused)
            clampNext = true;
        base.Pause(paused);
    }
}
