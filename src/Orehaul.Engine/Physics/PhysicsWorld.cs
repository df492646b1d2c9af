using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Orehaul.Engine.Scenes;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Orehaul.Engine.Physics;

/// <summary>
/// The physics of one scene over a Jitter2 world: bodies, colliders, welds, the layer collision
/// matrix, queries, and trigger and contact notifications, which are gathered during the fixed step
/// and delivered right after it. Objects that survive a scene change leave physics behind: their
/// colliders, bodies and welds drop out of this world and do not join the next scene's.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World world;
    private readonly Dictionary<ulong, Collider> shapesById = [];
    private readonly List<Collider> colliders = [];

    /// <summary>The fewest awake bodies for which a threaded step pays.</summary>
    internal const int ThreadedFromAwakeBodies = 256;

    // The trigger colliders that have a shape, so that the per-step overlap pass does not walk
    // every resting piece; a collider changing its trigger flag is rebuilt, which keeps this current.
    private readonly List<Collider> triggerColliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly JointRegistry joints;
    private readonly List<Collider> reattach = [];
    private readonly LayerCollisionMatrix layerMatrix = new();
    private readonly SleeperWake sleepers = new();
    private readonly TriggerTracker triggers;
    private readonly ContactTracker contacts;
    private readonly PhysicsQueries queries;
    private readonly StepSync sync;
    private bool disposed;
    private bool steppedThreaded;
    private bool poseWritten;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        // No triangle meshes here, so Jitter's default narrow-phase filter (triangle edges) only costs time.
        world = new World { SolveMode = SolveMode.Deterministic, NarrowPhaseFilter = null };
        world.BroadPhaseFilter = new PairFilter(this);
        // Two velocity relaxations instead of Jitter's four: welded meteors, pillars and pieces come to
        // rest as before, and a step with many awake bodies costs about a sixth less. One is too few:
        // a dropped pillar top then keeps creeping on its base.
        world.SolverIterations = (6, 2);
        triggers = new TriggerTracker(this);
        contacts = new ContactTracker(this);
        queries = new PhysicsQueries(this);
        joints = new JointRegistry(world);
        sync = new StepSync(this);
        world.PostStep += AfterJitterStep;
    }

    /// <summary>The scene this world belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>Gravity in m/s² (default (0, -9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Bit-identical results across runs and machines (on by default) at about the same speed.</summary>
    public bool Deterministic
    {
        get => world.SolveMode == SolveMode.Deterministic;
        set => world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>
    /// Whether a fixed step may spread its work over Jitter's worker threads (off by default); it does
    /// once <see cref="ThreadedFromAwakeBodies"/> bodies are awake. About twice as fast with many
    /// awake bodies, and bit for bit the same as the single-threaded step: sleepers are never woken
    /// inside a step (see <see cref="DeferWake"/>), which is what makes Jitter's own threaded step
    /// vary from run to run (bench <c>jitter-determinism</c>), and queries report in a fixed order.
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Solver substeps per fixed step; more make welded clusters stiffer.</summary>
    public int SubstepCount
    {
        get => world.SubstepCount;
        set => world.SubstepCount = value;
    }

    /// <summary>Whether resting bodies may fall asleep (on by default).</summary>
    public bool AllowSleeping
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    /// <summary>Wall-clock seconds spent in fixed steps (syncing, solving, trigger and contact tracking) since the world was made.</summary>
    public double StepSeconds { get; private set; }

    /// <summary>The number of colliders in the world.</summary>
    public int ColliderCount => colliders.Count;

    internal World Jitter => world;

    internal IReadOnlyList<Collider> Colliders => colliders;

    internal IReadOnlyList<Collider> Triggers => triggerColliders;

    internal bool IsDisposed => disposed;

    /// <summary>Which pairs of layers pass through each other; pairs already touching keep their contact until they part.</summary>
    public LayerCollisionMatrix LayerCollisions => layerMatrix;

    /// <summary>
    /// Casts a ray and reports the nearest collider hit on a layer of <paramref name="layerMask"/>.
    /// A ray starting inside a collider hits it at distance 0.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false) =>
        queries.Raycast(origin, direction, maxDistance, layerMask, out hit, includeTriggers);

    /// <summary>Appends the colliders on a layer of <paramref name="layerMask"/> that overlap a sphere; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false) =>
        queries.OverlapSphere(center, radius, layerMask, results, includeTriggers);

    internal PhysicsQueries Queries => queries;

    internal bool TryGetCollider(IDynamicTreeProxy? proxy, out Collider collider)
    {
        // By the shape's id, which hashes inline, rather than by the shape object, whose hash is a call
        // into the runtime: the pair filter looks up both shapes of every broad-phase pair.
        if (proxy is RigidBodyShape shape && shapesById.TryGetValue(shape.ShapeId, out collider!))
            return true;
        collider = null!;
        return false;
    }

    internal bool TryGetCollider(ulong shapeId, out Collider collider) => shapesById.TryGetValue(shapeId, out collider!);

    internal void AddCollider(Collider c)
    {
        if (disposed || c.World is not null)
            return;
        c.World = this;
        c.Index = colliders.Count;
        colliders.Add(c);
        c.Transform.Watch(sync);
        Attach(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this)
            return;
        triggers.Forget(c);
        Detach(c);
        colliders.RemoveAt(c.Index);
        for (var i = c.Index; i < colliders.Count; i++)
            colliders[i].Index = i;
        c.Transform.Unwatch();
        c.World = null;
    }

    internal void RebuildCollider(Collider c)
    {
        if (c.World != this)
            return;
        triggers.Forget(c);
        Detach(c);
        Attach(c);
    }

    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Body is not null)
                return rb;
        }

        return null;
    }

    private void Attach(Collider c)
    {
        if (disposed)
            return;
        var owner = FindOwner(c);
        var scale = c.Scale;
        var shape = c.CreateShape(scale);
        c.BuiltScale = scale;
        c.BuiltParent = c.Transform.Parent;
        c.SyncedVersion = c.Transform.Version;
        RigidBodyShape placed;
        if (owner is not null)
        {
            var (offset, rotation) = ShapePlacement.RelativePose(c, owner, scale);
            c.BuiltOffset = offset;
            c.BuiltRotation = rotation;
            placed = ShapePlacement.Place(shape, offset, rotation);
            owner.Body!.AddShape(placed, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Add(c);
            c.Owner = owner;
            owner.UpdateMass();
        }
        else
        {
            var body = world.CreateRigidBody();
            JitterRoom.ReserveIsland(body);
            body.MotionType = MotionType.Static;
            body.Position = c.Transform.Position;
            body.Orientation = c.Transform.Rotation;
            body.Tag = c;
            contacts.Watch(body);
            var offset = c.Center * scale;
            c.BuiltOffset = offset;
            c.BuiltRotation = Quaternion.Identity;
            placed = ShapePlacement.Place(shape, offset, Quaternion.Identity);
            body.AddShape(placed, MassInertiaUpdateMode.Preserve);
            c.StaticBody = body;
        }

        if (c is BoxCollider box)
            BoxOnSlab.Cache(box);
        c.Shape = placed;
        if (c.IsTrigger)
            triggerColliders.Add(c);
        shapesById[placed.ShapeId] = c;
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape;
        if (shape is null)
            return;
        // Unconditionally: the trigger flag may already hold its new value when a change rebuilds the shape.
        triggerColliders.Remove(c);
        shapesById.Remove(shape.ShapeId);
        c.Shape = null;
        if (c.Owner is { } owner)
        {
            owner.Colliders.Remove(c);
            c.Owner = null;
            if (owner.Body is { IsValid: true } body)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                owner.UpdateMass();
            }
        }
        else if (c.StaticBody is { } staticBody)
        {
            c.StaticBody = null;
            if (staticBody.IsValid && !disposed)
                world.Remove(staticBody);
        }
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (disposed || rb.World is not null)
            return;
        rb.World = this;
        var body = world.CreateRigidBody();
        JitterRoom.ReserveBody(body);
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        body.Tag = rb;
        contacts.Watch(body);
        rb.Configure(body);
        rb.SyncedVersion = rb.Transform.Version;
        rb.Index = bodies.Count;
        bodies.Add(rb);
        rb.Transform.Watch(sync);
        ReattachBelow(rb);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.World != this)
            return;
        var body = rb.Body;
        reattach.Clear();
        reattach.AddRange(rb.Colliders);
        for (var i = 0; i < reattach.Count; i++)
        {
            triggers.Forget(reattach[i]);
            Detach(reattach[i]);
        }

        joints.DropFor(rb);

        rb.Release();
        if (body is { IsValid: true } && !disposed)
            world.Remove(body);
        bodies.RemoveAt(rb.Index);
        for (var i = rb.Index; i < bodies.Count; i++)
            bodies[i].Index = i;
        rb.Transform.Unwatch();
        rb.World = null;
        for (var i = 0; i < reattach.Count; i++)
        {
            var c = reattach[i];
            if (c.World == this && c.GameObject.ActiveInHierarchy)
                Attach(c);
        }

        reattach.Clear();
    }

    /// <summary>Moves colliders under a newly added body onto it.</summary>
    private void ReattachBelow(Rigidbody rb)
    {
        reattach.Clear();
        // Only the body's own subtree can hold its colliders; scanning every collider of the world
        // made building a stage of n blocks cost n * n.
        CollectBelow(rb.Transform, rb);

        for (var i = 0; i < reattach.Count; i++)
        {
            triggers.Forget(reattach[i]);
            Detach(reattach[i]);
            Attach(reattach[i]);
        }

        reattach.Clear();
    }

    private void CollectBelow(Objects.Transform t, Rigidbody rb)
    {
        var components = t.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c && c.World == this && c.Owner != rb && FindOwner(c) == rb)
                reattach.Add(c);
        }

        for (var i = 0; i < t.ChildCount; i++)
            CollectBelow(t.GetChild(i), rb);
    }

    internal void AddJoint(FixedJoint joint)
    {
        if (!disposed)
            joints.Add(joint, this);
    }

    internal void RemoveJoint(FixedJoint joint) => joints.Remove(joint, this);

    internal void DropWeld(FixedJoint joint) => joints.Drop(joint, disposed);

    /// <summary>Remembers a body given a kinematic move target for the next step.</summary>
    internal void NoteTarget(Rigidbody rb) => sync.NoteTarget(rb);

    internal void Step(float dt)
    {
        if (disposed)
            return;
        var started = Stopwatch.GetTimestamp();
        joints.EnsureAll();
        sync.BeforeStep(bodies, colliders, dt);

        contacts.BeginStep();
        sleepers.StepSeconds = dt;
        // Handing a small step to the workers costs more than it saves.
        steppedThreaded = MultiThreaded && world.RigidBodies.ActiveCount >= ThreadedFromAwakeBodies;
        poseWritten = false;
        world.Step(dt, steppedThreaded);
        if (!poseWritten)
            AfterJitterStep(default);
        contacts.EndStep();
        StepSeconds += Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    // Runs as the last part of Jitter's step, while its workers are still awake to share the poses
    // and the trigger searches out.
    private void AfterJitterStep(TimeStep _)
    {
        poseWritten = true;
        sleepers.WakeRecorded();
        // The pose writes and the trigger searches touch different things, so they share one pass
        // on the workers and one wait for it.
        var writes = sync.QueueWrites(bodies, steppedThreaded);
        var searches = triggers.QueueSearch(steppedThreaded);
        if (writes || searches)
            ThreadPool.Instance.Execute();
        sync.FinishWrites(bodies);
        triggers.Gather();
    }

    /// <summary>
    /// Waking a sleeping body from inside a threaded step makes the results depend on which worker
    /// got there first, so an awake body that reaches a sleeping one skips the pair for this step,
    /// and the sleeper is woken right after it, on this thread and in body order. The two collide
    /// from the next step on. Only a sleeper that the awake body touches or is about to is woken.
    /// </summary>
    private bool DeferWake(RigidBodyShape sleeper, RigidBodyShape mover)
    {
        sleepers.RecordIfWithinReach(sleeper, mover);
        return false;
    }

    internal void DispatchEvents()
    {
        if (disposed)
            return;
        triggers.Dispatch();
        contacts.Dispatch();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        sync.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].Transform.Unwatch();
            colliders[i].World = null;
            colliders[i].Shape = null;
            colliders[i].Owner = null;
            colliders[i].StaticBody = null;
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].Transform.Unwatch();
            bodies[i].Release();
            bodies[i].World = null;
            bodies[i].Colliders.Clear();
        }

        joints.Clear();
        colliders.Clear();
        triggerColliders.Clear();
        bodies.Clear();
        shapesById.Clear();
        world.Dispose();
    }

    /// <summary>
    /// Removes collision response from trigger pairs and from pairs on ignored layers, and keeps
    /// awake bodies from touching sleeping ones inside the step (see <see cref="DeferWake"/>).
    /// </summary>
    private sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // Jitter drops a pair with no awake body or no dynamic one after this filter; most pairs of
            // heaps at rest are such, so they skip the look-ups below.
            if (proxyA is RigidBodyShape restA && proxyB is RigidBodyShape restB && AtRest(restA.RigidBody, restB.RigidBody))
                return false;
            if (!owner.TryGetCollider(proxyA, out var a) || !owner.TryGetCollider(proxyB, out var b))
                return true;
            if (a.IsTrigger || b.IsTrigger || !owner.LayerCollisions.Collide(a.GameObject.Layer, b.GameObject.Layer))
                return false;
            var shapeA = (RigidBodyShape)proxyA;
            var shapeB = (RigidBodyShape)proxyB;
            var bodyA = shapeA.RigidBody;
            var bodyB = shapeB.RigidBody;
            if (IsAsleep(bodyA) && bodyB.IsActive)
                return owner.DeferWake(shapeA, shapeB);
            if (IsAsleep(bodyB) && bodyA.IsActive)
                return owner.DeferWake(shapeB, shapeA);

            // A box lying on a level slab gets its contacts here, and Jitter's general test is skipped.
            return !BoxOnSlab.TryCollide(owner.world, a, b);
        }

        private static bool AtRest(RigidBody a, RigidBody b) =>
            (!a.IsActive && !b.IsActive) || (a.MotionType != MotionType.Dynamic && b.MotionType != MotionType.Dynamic);

        private static bool IsAsleep(RigidBody body) => body.MotionType == MotionType.Dynamic && !body.IsActive;
    }
}
