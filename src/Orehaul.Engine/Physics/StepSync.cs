using System.Numerics;
using Orehaul.Engine.Objects;
using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Orehaul.Engine.Physics;

/// <summary>
/// Keeps bodies, colliders and transforms in step around each fixed step while visiting only what
/// can have changed: the transforms that moved since the last step (they report it) and the bodies
/// given a move target before it, then the bodies Jitter has awake after it. Resting pieces cost
/// nothing. Each pass goes in the order the bodies and colliders joined the world, as a walk over
/// all of them would, so a parent body's pose is written before its child body's; only bodies whose
/// writing touches nothing another body's does are written on several threads at once.
/// </summary>
internal sealed class StepSync : ITransformWatcher
{
    // Fewer bodies than this per worker cost more to hand out than to write.
    private const int SpreadBatch = 128;

    private readonly PhysicsWorld world;
    private List<Transform> moved = [];
    private List<Transform> handling = [];
    private readonly List<Rigidbody> targeted = [];
    private readonly List<Rigidbody> movedByTarget = [];
    private bool[] bodyMarks = new bool[64];
    private bool[] colliderMarks = new bool[64];
    private readonly Lock movedGate = new();
    private readonly Action<Parallel.Batch> writeBatch;

    public StepSync(PhysicsWorld world)
    {
        this.world = world;
        writeBatch = WriteBatch;
    }

    public void OnMoved(Transform transform) => moved.Add(transform);

    /// <summary>Remembers a body given a kinematic move target for the next step.</summary>
    public void NoteTarget(Rigidbody rb) => targeted.Add(rb);

    /// <summary>Teleports bodies and static colliders moved by code, rebuilds changed shapes and turns move targets into velocities.</summary>
    public void BeforeStep(List<Rigidbody> bodies, List<Collider> colliders, float dt)
    {
        EnsureMarks(bodies.Count, colliders.Count);
        (moved, handling) = (handling, moved);
        var anyBody = false;
        var anyCollider = false;
        for (var i = 0; i < handling.Count; i++)
        {
            var t = handling[i];
            t.ClearMoveNoted();
            var components = t.GameObject.ComponentList;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is Rigidbody rb && rb.World == world)
                {
                    bodyMarks[rb.Index] = true;
                    anyBody = true;
                }
                else if (components[k] is Collider c && c.World == world)
                {
                    colliderMarks[c.Index] = true;
                    anyCollider = true;
                }
            }
        }

        handling.Clear();
        for (var i = 0; i < targeted.Count; i++)
        {
            var rb = targeted[i];
            if (rb.World == world && rb.HasMoveTarget)
            {
                bodyMarks[rb.Index] = true;
                anyBody = true;
            }
        }

        targeted.Clear();
        if (anyBody)
        {
            for (var i = 0; i < bodies.Count; i++)
            {
                if (!bodyMarks[i])
                    continue;
                bodyMarks[i] = false;
                BodySync.BeforeStep(bodies[i], dt);
                if (bodies[i].MovedByTarget)
                    movedByTarget.Add(bodies[i]);
            }
        }

        if (anyCollider)
        {
            for (var i = 0; i < colliders.Count; i++)
            {
                if (!colliderMarks[i])
                    continue;
                colliderMarks[i] = false;
                SyncCollider(colliders[i]);
            }
        }
    }

    /// <summary>
    /// Starts writing the poses of the awake bodies and of those that reached a move target to their
    /// objects. With <paramref name="spread"/> (Jitter's workers are awake, inside a threaded step)
    /// the bodies that stand alone in the hierarchy go to the workers, and true says that tasks wait
    /// for <see cref="ThreadPool.Execute"/>; <see cref="FinishWrites"/> then writes the rest, in order.
    /// Kinematic bodies land on their targets here first, so the searches that share the workers'
    /// pass see them there.
    /// </summary>
    public bool QueueWrites(List<Rigidbody> bodies, bool spread)
    {
        EnsureMarks(bodies.Count, 0);
        for (var i = 0; i < movedByTarget.Count; i++)
        {
            BodySync.LandOnTarget(movedByTarget[i]);
            bodyMarks[movedByTarget[i].Index] = true;
        }

        movedByTarget.Clear();

        var awake = world.Jitter.RigidBodies.ActiveCount;
        var tasks = spread ? Math.Min(ThreadPool.Instance.ThreadCount, awake / SpreadBatch) : 0;
        if (tasks > 1)
        {
            // Each worker writes the bodies of its share that stand alone and marks the rest.
            Parallel.ForBatch(0, awake, tasks, writeBatch, execute: false);
            return true;
        }

        var active = world.Jitter.RigidBodies.Active;
        for (var i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is Rigidbody rb && rb.World == world)
                bodyMarks[rb.Index] = true;
        }

        return false;
    }

    /// <summary>Writes the marked bodies, in body order, once the workers' share is done.</summary>
    public void FinishWrites(List<Rigidbody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            if (!bodyMarks[i])
                continue;
            bodyMarks[i] = false;
            if (BodySync.AfterStep(bodies[i]))
                moved.Add(bodies[i].Transform);
        }
    }

    private void WriteBatch(Parallel.Batch batch)
    {
        var active = world.Jitter.RigidBodies.Active;
        for (var i = batch.Start; i < batch.End; i++)
        {
            if (active[i].Tag is not Rigidbody rb || rb.World != world || bodyMarks[rb.Index])
                continue;
            if (!BodySync.TryAfterStepAlone(rb, out var unsynced))
            {
                // Written after this pass, in body order: a body below another, or a kinematic one
                // landing on its target. Workers mark different bodies, so no two write one mark.
                bodyMarks[rb.Index] = true;
                continue;
            }

            // Rare: a collider on the object whose own transform also moved. The order of this list
            // does not matter; the next step marks what it holds and visits in body order.
            if (unsynced)
            {
                lock (movedGate)
                    moved.Add(rb.Transform);
            }
        }
    }

    /// <summary>Forgets every reported move (the world is going away).</summary>
    public void Clear()
    {
        for (var i = 0; i < moved.Count; i++)
            moved[i].ClearMoveNoted();
        moved.Clear();
        targeted.Clear();
        movedByTarget.Clear();
    }

    private void EnsureMarks(int bodyCount, int colliderCount)
    {
        if (bodyMarks.Length < bodyCount)
            Array.Resize(ref bodyMarks, Math.Max(bodyCount, bodyMarks.Length * 2));
        if (colliderMarks.Length < colliderCount)
            Array.Resize(ref colliderMarks, Math.Max(colliderCount, colliderMarks.Length * 2));
    }

    /// <summary>Follows transforms moved by code: static colliders move, changed scales or offsets rebuild the shape.</summary>
    private void SyncCollider(Collider c)
    {
        var t = c.Transform;
        var version = t.Version;
        if (version == c.SyncedVersion)
            return;
        c.SyncedVersion = version;
        var scale = c.Scale;
        // A new parent may put the collider under another body (or none).
        if (Vector3.DistanceSquared(scale, c.BuiltScale) > 1e-10f || t.Parent != c.BuiltParent)
        {
            world.RebuildCollider(c);
            return;
        }

        if (c.Owner is { } owner)
        {
            if (owner.GameObject == c.GameObject)
                return;
            var (offset, rotation) = ShapePlacement.RelativePose(c, owner, scale);
            if (Vector3.DistanceSquared(offset, c.BuiltOffset) > 1e-8f || MathF.Abs(Quaternion.Dot(rotation, c.BuiltRotation)) < 0.99999f)
                world.RebuildCollider(c);
        }
        else if (c.StaticBody is { } body)
        {
            var position = t.Position;
            var rotation = t.Rotation;
            // Actors set the objects carrying their detection volumes to the pose they already have
            // every frame. Moving a static body costs Jitter some 10 µs even then, and a trigger has
            // no contacts that a real move would have to drop or wake.
            if (c.IsTrigger && (Vector3)body.Position == position && (Quaternion)body.Orientation == rotation)
                return;
            body.Position = position;
            body.Orientation = rotation;
            if (c is BoxCollider box)
                BoxOnSlab.Cache(box);
        }
    }
}
