/*
 * Drives iterator routines: Start runs a body at once up to its first yield, and Run later resumes
 * those whose wait is over. Advance makes one step and turns the yielded value into wait fields on
 * the Routine, which IsReady tests on later frames. Stopping a routine only marks it done and
 * takes it off its owner's list; its entry in the running list stays until Compact drops it at the
 * end of Run.
 */
using System.Collections;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Timing;

/// <summary>Advances the timed routines of one scene once per frame.</summary>
internal sealed class RoutineRunner(Scene scene)
{
    // Float deltas summed in double leave the total a hair short of the wait it should meet.
    private const double TimeTolerance = 1e-5;
    private List<Routine> running = [];
    private List<Routine> swap = [];
    private bool inPass;

    /// <summary>
    /// Includes routines already stopped but not yet compacted away.
    /// </summary>
    public int Count => running.Count;

    /// <summary>
    /// Returns a routine that may already be done: the owner was not running, or the body ended or
    /// failed before its first yield.
    /// </summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsRunning)
        {
            scene.ReportError(owner, new InvalidOperationException(
                $"Cannot start a routine on {owner.GetType().Name} of \"{owner.GameObject.Name}\": it is not active and enabled."));
            routine.MarkDone();
            return routine;
        }

        (owner.Routines ??= []).Add(routine);
        // Listed before the first step, so a nested routine started by that step lands behind its
        // parent.
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    public void Run()
    {
        inPass = true;
        var clock = scene.Clock;
        // Routines started during the pass are appended and already wait for a later frame.
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            // A routine stopped earlier in this pass is still listed and must be skipped.
            if (!r.IsDone && IsReady(r, clock))
                Advance(r);
        }

        inPass = false;
        Compact();
    }

    /// <summary>Hands the routines of a component to another scene's runner.</summary>
    public void TransferTo(Component owner, RoutineRunner to)
    {
        if (owner.Routines is null)
            return;
        foreach (var r in owner.Routines)
        {
            running.Remove(r);
            to.running.Add(r);
        }
    }

    /// <summary>
    /// The frame test comes first, so a condition is not called in the frame that yielded it. A
    /// null target or condition counts as a finished wait.
    /// </summary>
    private static bool IsReady(Routine r, Clock clock)
    {
        if (clock.FrameCount < r.ResumeFrame)
            return false;
        return r.Wait switch
        {
            RoutineWait.Frame => true,
            RoutineWait.ScaledSeconds => clock.Time + TimeTolerance >= r.ResumeAt,
            RoutineWait.RealSeconds => clock.RealtimeSinceStartup + TimeTolerance >= r.ResumeAt,
            RoutineWait.Routine => r.WaitingOn is null || r.WaitingOn.IsDone,
            RoutineWait.Until => r.Until is null || r.Until(),
            _ => true,
        };
    }

    private void Advance(Routine r)
    {
        var clock = scene.Clock;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex) when (!scene.RethrowCallbackErrors)
        {
            scene.ReportError(r.Owner, ex);
            more = false;
        }

        // Without this exit, a body that stops itself and then yields an iterator would still
        // start it.
        if (r.IsDone)
            return; // stopped from inside its own body
        if (!more)
        {
            r.Stop();
            return;
        }

        // Even a zero wait costs a frame: yielded in frame 10, it resumes in frame 11 at the
        // earliest.
        r.ResumeFrame = clock.FrameCount + 1;
        r.WaitingOn = null;
        r.Until = null;
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                r.Wait = RoutineWait.ScaledSeconds;
                r.ResumeAt = clock.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Wait = RoutineWait.RealSeconds;
                r.ResumeAt = clock.RealtimeSinceStartup + w.Seconds;
                break;
            case Routine other:
                r.Wait = RoutineWait.Routine;
                r.WaitingOn = other;
                break;
            case IEnumerator nested:
                r.Wait = RoutineWait.Routine;
                // The step just run may have disabled the owner; null then lets the parent go on
                // next frame instead of Start reporting an error.
                r.WaitingOn = r.Owner.IsRunning ? Start(r.Owner, nested) : null;
                break;
            case WaitUntil until:
                r.Wait = RoutineWait.Until;
                r.Until = until.Condition;
                break;
            default:
                r.Wait = RoutineWait.Frame;
                break;
        }
    }

    private void Compact()
    {
        var any = false;
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].IsDone)
            {
                any = true;
                break;
            }
        }

        if (!any)
            return;
        // Survivors are copied in order into the spare list, then the two lists trade places, so
        // both buffers are reused.
        swap.Clear();
        for (var i = 0; i < running.Count; i++)
        {
            if (!running[i].IsDone)
                swap.Add(running[i]);
        }

        (running, swap) = (swap, running);
        swap.Clear();
    }

    public bool InPass => inPass;
}
