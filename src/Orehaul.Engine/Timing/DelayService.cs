using System.Collections;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Timing;

/// <summary>Calls an action after a wait, on the scene's timed routines. Reached through <see cref="Scene.Delays"/>.</summary>
public sealed class DelayService : Component
{
    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of scaled time have passed (next frame at the earliest).</summary>
    public Routine Call(float seconds, Action action) => StartRoutine(Wait(new WaitForSeconds(seconds), action));

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of real time have passed.</summary>
    public Routine CallRealtime(float seconds, Action action) => StartRoutine(Wait(new WaitForSecondsRealtime(seconds), action));

    /// <summary>Calls <paramref name="action"/> on the next frame.</summary>
    public Routine CallNextFrame(Action action) => StartRoutine(Wait(null, action));

    private static IEnumerator Wait(object? wait, Action action)
    {
        yield return wait;
        action();
    }
}
