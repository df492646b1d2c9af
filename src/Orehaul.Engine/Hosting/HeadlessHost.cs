using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Hosting;

/// <summary>
/// A host that steps frames of a given length with no window, as fast as it can: the time base of
/// tests and headless runs. Real time is the sum of the frame lengths, so runs are repeatable.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private double realtime;

    /// <summary>Makes a headless host.</summary>
    public HeadlessHost(ResourceRegistry? resources = null, string sceneName = "Main")
        : base(resources, sceneName)
    {
    }

    /// <summary>The frame length used by <see cref="Step(int)"/>.</summary>
    public float FrameDelta { get; set; } = 1f / 60f;

    /// <inheritdoc/>
    public override double RealtimeSinceStartup => realtime;

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameDelta"/>.</summary>
    public void Step(int frames = 1) => Step(frames, FrameDelta);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds each.</summary>
    public void Step(int frames, float delta)
    {
        for (var i = 0; i < frames; i++)
        {
            realtime += delta;
            RunFrame(delta);
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }

        return condition();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameDelta - 1e-6);
        Step(frames);
    }
}
