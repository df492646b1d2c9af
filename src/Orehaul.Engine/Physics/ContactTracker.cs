/*
 * Turns Jitter's begin-contact events into sorted, two-sided collision callbacks. Watch subscribes
 * a body, and during the step the handler only notes the arbiter and both velocities. EndStep then
 * resolves those notes to colliders and appends them to the event list, and Dispatch later swaps
 * that list out and calls the handlers. The owning world must call BeginStep before the solver
 * runs and EndStep after it, while Dispatch comes separately, so user code does not run inside the
 * step.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Physics;

/// <summary>
/// Records the solid contact pairs that begin during the step (Jitter raises them inside it) and
/// delivers <see cref="ICollisionEnter"/> to both sides after the step, ordered by the colliders'
/// shape numbers: a multi-threaded step raises the same contacts in an order that varies from run
/// to run, and the game's reactions must not.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly Action<Arbiter> onBeginCollide;
    private readonly List<(Arbiter Arbiter, Vector3 Velocity1, Vector3 Velocity2)> begun = [];
    /// <summary>
    /// Both bodies of a pair may be watched and so report the same arbiter; comparing by reference
    /// keeps one entry per arbiter.
    /// </summary>
    private readonly HashSet<Arbiter> seen = new(ReferenceEqualityComparer.Instance);
    private List<ContactEvent> events = [];
    private List<ContactEvent> dispatching = [];

    private static readonly Comparison<ContactEvent> byShapes = static (x, y) =>
    {
        var first = x.FirstShape.CompareTo(y.FirstShape);
        return first != 0 ? first : x.SecondShape.CompareTo(y.SecondShape);
    };

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
        // Converting the method to a delegate allocates, so one instance is made here and shared
        // by the watched bodies.
        onBeginCollide = OnBeginCollide;
    }

    public void Watch(RigidBody body) => body.BeginCollide += onBeginCollide;

    public void BeginStep()
    {
        begun.Clear();
        seen.Clear();
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Velocities are read here, before the solver has stopped the bodies.
        if (seen.Add(arbiter))
            begun.Add((arbiter, arbiter.Body1.Velocity, arbiter.Body2.Velocity));
    }

    public void EndStep()
    {
        for (var i = 0; i < begun.Count; i++)
        {
            var (arbiter, velocity1, velocity2) = begun[i];
            ref var data = ref arbiter.Handle.Data;
            // The arbiter's key holds the two shape ids. A pair whose shape no longer maps to a
            // collider is dropped.
            if (!world.TryGetCollider(data.Key.Key1, out var a) || !world.TryGetCollider(data.Key.Key2, out var b))
                continue;
            if (a.IsTrigger || b.IsTrigger)
                continue;
            var bodyA = a.Body;
            var bodyB = b.Body;
            if (bodyA is null || bodyB is null)
                continue;
            Vector3 point;
            // Contact 0 is stored relative to Body1, so its position is added to reach world
            // space. When that slot is not in use, the midpoint between the two boxes' centres
            // stands in.
            if ((data.UsageMask & ContactData.MaskContact0) != 0)
                point = (Vector3)arbiter.Body1.Position + (Vector3)data.Contact0.RelativePosition1;
            else
                point = (a.Bounds.Center + b.Bounds.Center) * 0.5f;
            // The result is b's velocity minus a's, whichever way round the arbiter holds the
            // bodies. With a moving at (3, 0, 0) and b at rest it is (-3, 0, 0), and Dispatch
            // negates it for b's side.
            var relative = arbiter.Body1 == bodyA ? velocity2 - velocity1 : velocity1 - velocity2;
            // The smaller id goes first, so shapes 9 and 4 give (4, 9) in either order. The ids
            // are copied because a collider's Shape becomes null when it is detached, and sorting
            // must not depend on it.
            var (first, second) = a.Shape!.ShapeId < b.Shape!.ShapeId ? (a.Shape.ShapeId, b.Shape.ShapeId) : (b.Shape.ShapeId, a.Shape.ShapeId);
            events.Add(new ContactEvent(a, b, point, relative, first, second));
        }

        CollectionsMarshal.AsSpan(events).Sort(byShapes);
        begun.Clear();
        seen.Clear();
    }

    /// <summary>
    /// The swap leaves an empty list for contacts recorded while handlers run; those wait for the
    /// next call.
    /// </summary>
    public void Dispatch()
    {
        (events, dispatching) = (dispatching, events);
        for (var i = 0; i < dispatching.Count; i++)
        {
            var e = dispatching[i];
            Deliver(e.A, new Collision(e.B, e.Point, e.RelativeVelocity));
            Deliver(e.B, new Collision(e.A, e.Point, -e.RelativeVelocity));
        }

        dispatching.Clear();
    }

    /// <summary>
    /// A collider on a child object also notifies the object carrying its body. The comparison
    /// prevents a second call when both are the same object.
    /// </summary>
    private void Deliver(Collider self, Collision collision)
    {
        var obj = self.GameObject;
        DeliverTo(obj, collision);
        if (self.Owner is { } owner && owner.GameObject != obj)
            DeliverTo(owner.GameObject, collision);
    }

    private void DeliverTo(GameObject obj, Collision collision)
    {
        if (obj.IsDestroyed)
            return;
        var list = obj.ComponentList;
        // The count and the enabled state are read anew for each component, since an earlier
        // handler may have changed either.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not ICollisionEnter handler || !list[i].IsActiveAndEnabled)
                continue;
            try
            {
                handler.OnCollisionEnter(collision);
            }
            catch (Exception ex) when (!world.Scene.RethrowCallbackErrors)
            {
                world.Scene.ErrorHandler(list[i], ex);
            }
        }
    }

    private readonly record struct ContactEvent(Collider A, Collider B, Vector3 Point, Vector3 RelativeVelocity, ulong FirstShape, ulong SecondShape);
}
