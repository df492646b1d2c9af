using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Scenes;

namespace Orehaul.Facilities;

/// <summary>
/// Produces the one payment stream of the game: while it runs, it offers the amount it was paced
/// for once per second of game time, in small ticks, and leaves it to the caller what a unit is
/// and when to stop.
/// </summary>
/// <remarks>
/// The ticks are timed by the per-frame callback, which waits as a timed routine would (until the
/// first frame at which the tick's seconds of scaled time have passed): a stream starts at every
/// stop on a pad and after every purchase, and a routine per stream would allocate.
/// </remarks>
[UpdateOrder(900)]
public sealed class ResourceUseManager : SceneSingleton<ResourceUseManager>, IFrameUpdate
{
    // Float deltas summed in double leave the total a hair short of the wait it should meet.
    private const double TimeTolerance = 1e-5;

    private Action<int>? updateCallback;
    private int remainAmount;
    private bool running;
    private float tickSeconds;
    private double checkTime;
    private double resumeAt;
    private long resumeFrame;

    public int RemainAmount => remainAmount;

    /// <summary>The callback of the running stream, or null when none runs.</summary>
    public Action<int>? UpdateCallback => IsRunning ? updateCallback : null;

    public bool IsRunning => running;

    /// <summary>Replaces any running stream by one paced for <paramref name="amount"/> units a second.</summary>
    public void StartResourceUse(int amount, Action<int> callback)
    {
        remainAmount = amount;
        updateCallback = callback;
        running = false;
        if (amount < 1 || callback is null)
            return;
        checkTime = Now();
        tickSeconds = TickSize(amount) / (float)amount;
        WaitForTick();
        running = true;
    }

    public void FinishResourceUse()
    {
        running = false;
        updateCallback = null;
    }

    /// <summary>Stops the stream only when <paramref name="callback"/> is the one it feeds (a facility going away).</summary>
    public void FinishResourceUse(Action<int> callback)
    {
        if (IsRunning && ReferenceEquals(updateCallback, callback))
            FinishResourceUse();
    }

    /// <summary>The units a tick aims at for a stream paced for <paramref name="amount"/>.</summary>
    public static int TickSize(int amount) => amount switch
    {
        <= 99 => 2,
        <= 1000 => 3,
        <= 10000 => 4,
        _ => 5,
    };

    /// <summary>The units offered after <paramref name="elapsed"/> seconds, halves rounding to even.</summary>
    public static int TickAmount(float elapsed, int amount) => (int)MathF.Round(elapsed * amount, MidpointRounding.ToEven);

    void IFrameUpdate.OnUpdate()
    {
        if (!running || Clock.FrameCount < resumeFrame || Clock.Time + TimeTolerance < resumeAt)
            return;
        var callback = updateCallback!;
        var now = Now();
        var n = TickAmount((float)(now - checkTime), remainAmount);
        checkTime = now;
        WaitForTick();
        if (n <= 0)
            return;
        try
        {
            callback(n);
        }
        catch
        {
            // A stream whose tick failed ends there, as its routine did.
            if (ReferenceEquals(updateCallback, callback))
                running = false;
            throw;
        }

        if (!running || !ReferenceEquals(updateCallback, callback))
            return;
        GamePlayManager.Instance?.HapticTick();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => running = false;

    private void WaitForTick()
    {
        resumeAt = Clock.Time + tickSeconds;
        resumeFrame = Clock.FrameCount + 1;
    }

    private double Now() => TimeManager.Instance is { } t ? t.GetScaledGameTime() : Clock.Time;
}
