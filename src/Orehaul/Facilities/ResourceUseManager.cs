using System.Collections;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Timing;

namespace Orehaul.Facilities;

/// <summary>
/// Produces the one payment stream of the game: while it runs, it offers the amount it was paced
/// for once per second of game time, in small ticks, and leaves it to the caller what a unit is
/// and when to stop.
/// </summary>
public sealed class ResourceUseManager : SceneSingleton<ResourceUseManager>
{
    private Action<int>? updateCallback;
    private int remainAmount;

    public Routine? UnlockCo { get; private set; }

    public int RemainAmount => remainAmount;

    /// <summary>The callback of the running stream, or null when none runs.</summary>
    public Action<int>? UpdateCallback => IsRunning ? updateCallback : null;

    public bool IsRunning => UnlockCo is { IsDone: false };

    /// <summary>Replaces any running stream by one paced for <paramref name="amount"/> units a second.</summary>
    public void StartResourceUse(int amount, Action<int> callback)
    {
        remainAmount = amount;
        updateCallback = callback;
        StopRoutine(UnlockCo);
        UnlockCo = StartRoutine(Run());
    }

    public void FinishResourceUse()
    {
        StopRoutine(UnlockCo);
        UnlockCo = null;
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

    private IEnumerator Run()
    {
        var callback = updateCallback;
        var amount = remainAmount;
        var checkTime = Now();
        if (amount < 1 || callback is null)
            yield break;
        var wait = new WaitForSeconds(TickSize(amount) / (float)amount);
        while (true)
        {
            yield return wait;
            var now = Now();
            var n = TickAmount((float)(now - checkTime), amount);
            checkTime = now;
            if (n <= 0)
                continue;
            callback(n);
            if (!ReferenceEquals(updateCallback, callback))
                yield break;
            GamePlayManager.Instance?.HapticTick();
        }
    }

    private double Now() => TimeManager.Instance is { } t ? t.GetScaledGameTime() : Clock.Time;
}
