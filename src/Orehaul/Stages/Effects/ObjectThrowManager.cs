using System.Numerics;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Stages.Effects;

/// <summary>
/// Moves objects along an arc to a target in <see cref="ThrowTime"/> seconds of scaled game time,
/// blending their scale and turning them toward a final rotation on the way.
/// </summary>
/// <remarks>
/// The flights are kept in a list that the per-frame callback advances, rather than a timed
/// routine each: every piece picked up or paid in flies, and a routine per flight would allocate.
/// The callback runs after the game clock's, so a flight sees the same time a routine would.
/// </remarks>
public sealed class ObjectThrowManager : SceneSingleton<ObjectThrowManager>, IFrameUpdate
{
    private readonly List<Flight> flights = [];
    private long lastId;
    /// <summary>Height over the flight fraction, scaled by <see cref="ThrowHeight"/>; 0 at both ends.</summary>
    public AnimationCurve Curve = new(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -4f, -4f));

    /// <summary>World units of the arc's height.</summary>
    public float ThrowHeight = 2f;

    /// <summary>Seconds of one flight.</summary>
    public float ThrowTime = 0.5f;

    /// <summary>
    /// Throws <paramref name="obj"/> to <paramref name="target"/> (its parent's space when
    /// <paramref name="isLocal"/>, else world space), scaling it from <paramref name="startScale"/> to
    /// <paramref name="endScale"/> and turning its local rotation to <paramref name="rot"/>; calls
    /// <paramref name="finish"/> on arrival. The first step is taken at once.
    /// </summary>
    public ThrowFlight ThrowObject(GameObject obj, Vector3 target, bool isLocal, Vector3 startScale, Vector3 endScale, Quaternion rot, Action? finish) =>
        Start(obj, target, isLocal, startScale, endScale, rot, finish, null);

    /// <summary>As <see cref="ThrowObject(GameObject, Vector3, bool, Vector3, Vector3, Quaternion, Action?)"/>, with a call that is handed the object, so that one call made once serves every flight.</summary>
    public ThrowFlight ThrowObjectWithArrival(GameObject obj, Vector3 target, bool isLocal, Vector3 startScale, Vector3 endScale, Quaternion rot, Action<GameObject>? arrived) =>
        Start(obj, target, isLocal, startScale, endScale, rot, null, arrived);

    /// <summary>True while <paramref name="flight"/> has neither arrived nor been stopped.</summary>
    public bool IsFlying(ThrowFlight flight) => IndexOf(flight) >= 0;

    /// <summary>Ends <paramref name="flight"/> where the object is, without its arrival call.</summary>
    public void Stop(ThrowFlight flight)
    {
        var i = IndexOf(flight);
        if (i < 0)
            return;
        var f = flights[i];
        f.Done = true;
        flights[i] = f;
    }

    void IFrameUpdate.OnUpdate()
    {
        // Flights thrown during the arrival calls below wait for the next frame.
        var n = flights.Count;
        for (var i = 0; i < n; i++)
        {
            var f = flights[i];
            if (f.Done)
                continue;
            f.Done = Advance(ref f);
            flights[i] = f;
            if (f.Done && !f.Gone)
                Call(f);
        }

        flights.RemoveAll(static f => f.Done);
    }

    private ThrowFlight Start(GameObject obj, Vector3 target, bool isLocal, Vector3 startScale, Vector3 endScale, Quaternion rot, Action? finish, Action<GameObject>? arrived)
    {
        var clock = TimeManager.Instance;
        var t = obj.Transform;
        var flight = new Flight
        {
            Id = ++lastId,
            Obj = obj,
            Target = target,
            IsLocal = isLocal,
            Start = isLocal ? t.LocalPosition : t.Position,
            StartScale = startScale,
            EndScale = endScale,
            Rot = rot,
            Finish = finish,
            Arrived = arrived,
            Clock = clock,
            Last = clock?.GetScaledGameTime() ?? 0d,
            Duration = ThrowTime,
        };

        if (Advance(ref flight))
        {
            if (!flight.Gone)
                Call(flight);
            return default;
        }

        flights.Add(flight);
        return new ThrowFlight(flight.Id);
    }

    // One step of a flight; true when it is over (arrived, or its object is gone).
    private bool Advance(ref Flight f)
    {
        // An object consumed or destroyed mid-flight has nowhere left to go.
        if (!f.Obj.IsAlive())
        {
            f.Gone = true;
            return true;
        }

        var now = f.Clock?.GetScaledGameTime() ?? f.Last;
        f.Elapsed += now - f.Last;
        f.Last = now;
        // A zero flight time arrives at once instead of dividing by zero.
        var fraction = f.Duration > 0d ? (float)(f.Elapsed / f.Duration) : 1f;
        var a = Math.Clamp(fraction, 0f, 1f);

        var t = f.Obj.Transform;
        var pos = f.Start + ((f.Target - f.Start) * a);
        pos.Y += Curve.Evaluate(fraction) * ThrowHeight;
        if (f.IsLocal)
            t.LocalPosition = pos;
        else
            t.Position = pos;
        t.LocalRotation = Quaternion.Lerp(t.LocalRotation, f.Rot, a);
        t.LocalScale = f.StartScale + ((f.EndScale - f.StartScale) * a);
        return f.Elapsed >= f.Duration;
    }

    private static void Call(in Flight f)
    {
        f.Finish?.Invoke();
        f.Arrived?.Invoke(f.Obj);
    }

    private int IndexOf(ThrowFlight flight)
    {
        for (var i = 0; i < flights.Count; i++)
        {
            if (flights[i].Id == flight.Id && !flights[i].Done)
                return i;
        }

        return -1;
    }

    private struct Flight
    {
        public long Id;
        public GameObject Obj;
        public Vector3 Target;
        public bool IsLocal;
        public Vector3 Start;
        public Vector3 StartScale;
        public Vector3 EndScale;
        public Quaternion Rot;
        public Action? Finish;
        public Action<GameObject>? Arrived;
        public TimeManager? Clock;
        public double Last;
        public double Elapsed;
        public double Duration;
        public bool Done;
        public bool Gone;
    }
}
