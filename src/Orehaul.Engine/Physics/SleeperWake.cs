using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Orehaul.Engine.Physics;

/// <summary>
/// The sleeping bodies that awake ones reached during a step, recorded from any worker thread and
/// woken afterwards in body order, so that the wake-ups do not depend on thread timing.
/// </summary>
internal sealed class SleeperWake
{
    // A sleeper reached in one step only takes part in the step after next, so the mover's way over
    // that long is what it must not cover unnoticed.
    private const int StepsAhead = 3;

    private static readonly Comparison<RigidBody> byBodyId = (x, y) => x.RigidBodyId.CompareTo(y.RigidBodyId);

    private readonly List<RigidBody> recorded = new(256);
    private readonly Lock gate = new();

    /// <summary>The length of the step under way.</summary>
    public float StepSeconds { get; set; }

    /// <summary>
    /// Records the body of <paramref name="sleeper"/> when <paramref name="mover"/> overlaps it or may
    /// within the next steps. The tree pairs shapes whose bounding boxes overlap, which turned
    /// neighbours lying apart do too, and two still bodies a hair apart have no contact that would
    /// put them in one island: waking on those, two resting bodies would take turns waking each
    /// other and never both sleep, keeping all they touch awake. Safe to call from several threads at once.
    /// </summary>
    public void RecordIfWithinReach(RigidBodyShape sleeper, RigidBodyShape mover)
    {
        var still = sleeper.RigidBody;
        var moving = mover.RigidBody;
        Vector3 centre = moving.Position;
        Vector3 low = mover.WorldBoundingBox.Min;
        Vector3 high = mover.WorldBoundingBox.Max;
        var radius = Vector3.Max(Vector3.Abs(high - centre), Vector3.Abs(low - centre)).Length();
        var speed = ((Vector3)moving.Velocity).Length() + (((Vector3)moving.AngularVelocity).Length() * radius);
        var reach = StepsAhead * StepSeconds * speed;
        // False means the shapes overlap (or the search failed): wake it either way.
        if (NarrowPhase.Distance(mover, sleeper, moving.Orientation, still.Orientation, moving.Position, still.Position, out _, out _, out _, out var distance)
            && distance > reach)
            return;
        Record(still);
    }

    /// <summary>Safe to call from several threads at once.</summary>
    public void Record(RigidBody sleeper)
    {
        lock (gate)
            recorded.Add(sleeper);
    }

    /// <summary>Wakes each recorded body once; they join the next step.</summary>
    public void WakeRecorded()
    {
        if (recorded.Count == 0)
            return;
        recorded.Sort(byBodyId);
        for (var i = 0; i < recorded.Count; i++)
        {
            var body = recorded[i];
            if ((i == 0 || body != recorded[i - 1]) && body.IsValid)
                body.SetActivationState(true);
        }

        recorded.Clear();
    }
}
