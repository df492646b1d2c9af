using System.Collections;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Timing;

/// <summary>
/// A running timed routine: a C# iterator advanced once per frame after the per-frame callbacks.
/// Yield <c>null</c> for the next frame, a <see cref="WaitForSeconds"/> or
/// <see cref="WaitForSecondsRealtime"/>, a <see cref="WaitUntil"/>, another <see cref="Routine"/>,
/// or a nested iterator (run as a routine of its own and waited for).
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>The component the routine runs on.</summary>
    public Component Owner { get; internal set; }

    internal IEnumerator Body { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal RoutineWait Wait;
    internal double ResumeAt;
    internal long ResumeFrame;
    internal Routine? WaitingOn;
    internal Func<bool>? Until;

    /// <summary>Ends the routine; it is not advanced again.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        MarkDone();
        Owner.Routines?.Remove(this);
    }

    internal void MarkDone()
    {
        IsDone = true;
        WaitingOn = null;
        Until = null;
    }
}
