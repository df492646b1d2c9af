using Jitter2.Dynamics;

namespace Orehaul.Engine.Physics;

/// <summary>
/// The sleeping bodies that awake ones reached during a step, recorded from any worker thread and
/// woken afterwards in body order, so that the wake-ups do not depend on thread timing.
/// </summary>
internal sealed class SleeperWake
{
    private static readonly Comparison<RigidBody> byBodyId = (x, y) => x.RigidBodyId.CompareTo(y.RigidBodyId);

    private readonly List<RigidBody> recorded = new(256);
    private readonly Lock gate = new();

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
