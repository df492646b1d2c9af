using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Orehaul.Engine.Objects;
using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Orehaul.Engine.Physics;

/// <summary>
/// Finds the exact trigger overlaps after each step (tree query plus narrow-phase test, which also
/// sees sleeping and static bodies), turns them into enter, stay and exit notifications and delivers
/// those afterwards to both sides, in the order of the colliders' numbers.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld world;
    private readonly Action<Parallel.Batch> findBatch;

    // Per trigger, by its place in the world's list: what the tree gave and what overlaps.
    private List<IDynamicTreeProxy>[] candidates = [];
    private List<Collider>[] found = [];
    private readonly List<TriggerPair> forgotten = [];
    private readonly List<TriggerEvent> pending = [];
    private List<TriggerEvent> events = [];
    private List<TriggerEvent> dispatching = [];
    private HashSet<TriggerPair> previous = [];
    private HashSet<TriggerPair> current = [];

    public TriggerTracker(PhysicsWorld world)
    {
        this.world = world;
        findBatch = FindOverlaps;
    }

    private static readonly Comparison<TriggerEvent> byColliders = static (x, y) =>
    {
        var first = x.Pair.A.Id.CompareTo(y.Pair.A.Id);
        return first != 0 ? first : x.Pair.B.Id.CompareTo(y.Pair.B.Id);
    };

    private enum Kind
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Ends every overlap of a collider leaving the world; the exits go out with the next step's notifications.</summary>
    public void Forget(Collider c)
    {
        forgotten.Clear();
        foreach (var pair in previous)
        {
            if (pair.A == c || pair.B == c)
                forgotten.Add(pair);
        }

        for (var i = 0; i < forgotten.Count; i++)
        {
            previous.Remove(forgotten[i]);
            pending.Add(TriggerEvent.Of(Kind.Exit, forgotten[i]));
        }

        forgotten.Clear();
    }

    /// <summary>
    /// Starts finding this step's overlaps. With <paramref name="spread"/> (Jitter's workers are
    /// awake, inside a threaded step) each trigger's search becomes a task, and true says that they
    /// wait for <see cref="ThreadPool.Execute"/>; <see cref="Gather"/> then queues the notifications,
    /// gathering what each trigger found in trigger order either way.
    /// </summary>
    public bool QueueSearch(bool spread)
    {
        var colliders = world.Triggers;
        if (found.Length < colliders.Count)
            GrowFound(colliders.Count);
        var tasks = spread ? Math.Min(ThreadPool.Instance.ThreadCount, colliders.Count) : 0;
        if (tasks > 1)
        {
            Parallel.ForBatch(0, colliders.Count, tasks, findBatch, execute: false);
            return true;
        }

        FindOverlaps(new Parallel.Batch(0, colliders.Count));
        return false;
    }

    /// <summary>Turns what the searches found into enter, stay and exit notifications.</summary>
    public void Gather()
    {
        current.Clear();
        var colliders = world.Triggers;
        for (var i = 0; i < colliders.Count; i++)
        {
            var others = found[i];
            for (var k = 0; k < others.Count; k++)
                current.Add(TriggerPair.Of(colliders[i], others[k]));
            others.Clear();
        }

        events.AddRange(pending);
        pending.Clear();
        var overlapping = events.Count;
        foreach (var pair in current)
            events.Add(TriggerEvent.Of(previous.Contains(pair) ? Kind.Stay : Kind.Enter, pair));
        var ended = events.Count;
        foreach (var pair in previous)
        {
            if (!current.Contains(pair))
                events.Add(TriggerEvent.Of(Kind.Exit, pair));
        }

        // The tree lists overlaps in an order that a multi-threaded step may change from run to
        // run; the notifications go out in collider order so that the game's reactions do not.
        var all = CollectionsMarshal.AsSpan(events);
        all[overlapping..ended].Sort(byColliders);
        all[ended..].Sort(byColliders);

        (previous, current) = (current, previous);
    }

    private void FindOverlaps(Parallel.Batch batch)
    {
        var colliders = world.Triggers;
        var tree = world.Jitter.DynamicTree;
        for (var i = batch.Start; i < batch.End; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || trigger.Shape is not { } shape || trigger.Body is not { } body)
                continue;
            var hits = candidates[i];
            var others = found[i];
            var box = shape.WorldBoundingBox;
            tree.Query(hits, box);
            for (var h = 0; h < hits.Count; h++)
            {
                if (!world.TryGetCollider(hits[h], out var other) || other == trigger || other.Body == body)
                    continue;
                // Layers that do not collide do not meet in triggers either.
                if (!world.LayerCollisions.Collide(trigger.GameObject.Layer, other.GameObject.Layer))
                    continue;
                // Two triggers find each other twice: test the pair once.
                if (other.IsTrigger && other.Id < trigger.Id)
                    continue;
                var otherShape = other.Shape!;
                var otherBody = other.Body!;
                JQuaternion oa = body.Orientation, ob = otherBody.Orientation;
                JVector pa = body.Position, pb = otherBody.Position;
                if (Overlaps(shape, otherShape, oa, ob, pa, pb))
                    others.Add(other);
            }

            hits.Clear();
        }
    }

    private void GrowFound(int count)
    {
        var size = Math.Max(count, found.Length * 2);
        var old = found.Length;
        Array.Resize(ref found, size);
        Array.Resize(ref candidates, size);
        for (var i = old; i < size; i++)
        {
            found[i] = [];
            candidates[i] = [];
        }
    }

    // A sphere against a sphere or a box is settled exactly by distances, far more cheaply than
    // the general test; detection volumes are mostly spheres over many boxes.
    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b, JQuaternion oa, JQuaternion ob, JVector pa, JVector pb)
    {
        if (a is SphereShape sa)
        {
            if (b is SphereShape sb)
                return (pa - pb).LengthSquared() <= (sa.Radius + sb.Radius) * (sa.Radius + sb.Radius);
            if (b is BoxShape box)
                return SphereBox(pa, sa.Radius, box, ob, pb);
        }
        else if (b is SphereShape sb && a is BoxShape box)
        {
            return SphereBox(pb, sb.Radius, box, oa, pa);
        }

        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    private static bool SphereBox(JVector center, float radius, BoxShape box, JQuaternion orientation, JVector position)
    {
        var local = JVector.ConjugatedTransform(center - position, orientation);
        var half = box.Size * 0.5f;
        var dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        var dy = MathF.Max(MathF.Abs(local.Y) - half.Y, 0f);
        var dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        return (dx * dx) + (dy * dy) + (dz * dz) <= radius * radius;
    }

    public void Dispatch()
    {
        // Handlers may remove colliders, which queues more exits: deliver from a swapped list.
        (events, dispatching) = (dispatching, events);
        for (var i = 0; i < dispatching.Count; i++)
        {
            var e = dispatching[i];
            DeliverTo(e.Pair.A.GameObject, e.Kind, e.Pair.B);
            if (e.BodyOfA is { } bodyA)
                DeliverTo(bodyA, e.Kind, e.Pair.B);
            DeliverTo(e.Pair.B.GameObject, e.Kind, e.Pair.A);
            if (e.BodyOfB is { } bodyB)
                DeliverTo(bodyB, e.Kind, e.Pair.A);
        }

        dispatching.Clear();
    }

    private void DeliverTo(GameObject obj, Kind kind, Collider other)
    {
        if (obj.IsDestroyed)
            return;
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter when c is ITriggerEnter enter:
                        enter.OnTriggerEnter(other);
                        break;
                    case Kind.Stay when c is ITriggerStay stay:
                        stay.OnTriggerStay(other);
                        break;
                    case Kind.Exit when c is ITriggerExit exit:
                        exit.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex) when (!world.Scene.RethrowCallbackErrors)
            {
                world.Scene.ErrorHandler(c, ex);
            }
        }
    }

    private readonly record struct TriggerPair(Collider A, Collider B)
    {
        public static TriggerPair Of(Collider x, Collider y) => x.Id < y.Id ? new(x, y) : new(y, x);
    }

    /// <summary>A notification, with the body objects of colliders on child objects taken when it is made (a removed collider has lost its body by delivery).</summary>
    private readonly record struct TriggerEvent(Kind Kind, TriggerPair Pair, GameObject? BodyOfA, GameObject? BodyOfB)
    {
        public static TriggerEvent Of(Kind kind, TriggerPair pair) => new(kind, pair, BodyObject(pair.A), BodyObject(pair.B));

        private static GameObject? BodyObject(Collider c) =>
            c.Owner is { } owner && owner.GameObject != c.GameObject ? owner.GameObject : null;
    }
}
