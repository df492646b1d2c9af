/*
 * Answers spatial queries by storing the filter settings in fields and letting Jitter's dynamic
 * tree find candidates. Ray casts and sweeps pass Accept to the tree as a callback, while the
 * sphere overlap and the depenetration collect proxies by box, apply Accept themselves and then
 * run an exact narrow-phase test. Each query calls Setup first, because Accept reads only those
 * fields. The settings and the hit list are shared, so queries on one instance must not overlap or
 * nest.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Physics;

/// <summary>Ray casts, overlap tests and capsule sweeps against the colliders of one world, without allocating.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld world;
    private static readonly Comparison<IDynamicTreeProxy> byShapeId = (x, y) => ShapeIdOf(x).CompareTo(ShapeIdOf(y));

    private readonly List<IDynamicTreeProxy> hits = [];
    /// <summary>
    /// The filters are kept as delegates so that a query does not allocate a new one.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private int mask;
    private bool triggers;
    private Collider? exclude;
    /// <summary>
    /// A layer to test against the collision matrix, or -1 to leave the matrix out.
    /// </summary>
    private int solidLayer = -1;
    private bool skipDynamic;

    public PhysicsQueries(PhysicsWorld world)
    {
        this.world = world;
        rayFilter = Accept;
        sweepFilter = Accept;
    }

    private void Setup(int layerMask, bool includeTriggers, Collider? excluded, int collidingLayer, bool withoutDynamic = false)
    {
        skipDynamic = withoutDynamic;
        mask = layerMask;
        triggers = includeTriggers;
        exclude = excluded;
        solidLayer = collidingLayer;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (!world.TryGetCollider(proxy, out var c) || c == exclude)
            return false;
        if (c.IsTrigger && !triggers)
            return false;
        // Static colliders have no owner and kinematic ones fail the pattern, so only colliders on
        // dynamic bodies are skipped here.
        if (skipDynamic && c.Owner is { IsKinematic: false })
            return false;
        var layer = c.GameObject.Layer;
        // Bit n of the mask admits layer n: a mask of 5 admits layers 0 and 2. Comparing with zero
        // also works for layer 31, where the shifted value is negative.
        if ((mask & (1 << layer)) == 0)
            return false;
        return solidLayer < 0 || world.LayerCollisions.Collide(solidLayer, layer);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers)
    {
        hit = default;
        var length = direction.Length();
        // The negated comparison also rejects a NaN distance, which a plain "less than zero" test
        // would let through. The length check avoids dividing by almost zero.
        if (length < 1e-9f || !(maxDistance >= 0f) || world.IsDisposed)
            return false;
        // With a unit direction, lambda is a world distance: (0, 0, 4) becomes (0, 0, 1), and a
        // lambda of 2.5 puts the hit 2.5 units from the origin.
        JVector dir = direction / length;
        Setup(layerMask, includeTriggers, null, -1);
        var found = world.Jitter.DynamicTree.RayCast(origin, dir, maxDistance, rayFilter, null, out var proxy, out var normal, out var lambda);
        if (!found || lambda > maxDistance || !world.TryGetCollider(proxy, out var c))
            return false;
        hit = new RaycastHit(origin + (Vector3)dir * lambda, normal, lambda, c);
        return true;
    }

    private static ulong ShapeIdOf(IDynamicTreeProxy proxy) => proxy is Shape shape ? shape.ShapeId : 0;

    /// <summary>
    /// Results are appended and the list is not cleared, so the return value counts only this
    /// call's additions.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (world.IsDisposed)
            return 0;
        Setup(layerMask, includeTriggers, null, -1);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector position = center;
        var identity = JQuaternion.Identity;
        // The box only narrows the search. For radius 1, a tiny shape at (0.9, 0.9, 0) from the
        // centre lies in the box but about 1.27 away, and the narrow phase rejects it.
        CollectCandidates(center - new Vector3(radius), center + new Vector3(radius));
        var added = 0;
        for (var i = 0; i < hits.Count; i++)
        {
            if (!Accept(hits[i]) || !world.TryGetCollider(hits[i], out var c))
                continue;
            // Neither is null here, because a collider's id leaves the world's lookup when its
            // shape is detached.
            var shape = c.Shape!;
            var body = c.Body!;
            // The body's pose is enough, since the collider's offset was built into the shape when
            // it was attached.
            JQuaternion orientation = body.Orientation;
            JVector bodyPosition = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, position, bodyPosition))
            {
                results.Add(c);
                added++;
            }
        }

        // Emptying the list also stops it from keeping removed shapes alive between queries.
        hits.Clear();
        return added;
    }

    private void CollectCandidates(Vector3 min, Vector3 max)
    {
        hits.Clear();
        var box = new JBoundingBox(min, max);
        world.Jitter.DynamicTree.Query(hits, box);
        // The tree's layout, and so the order it reports in, depends on how a threaded step rebuilt
        // it; the callers add up pushes and take the first hits, so fix the order.
        hits.Sort(byShapeId);
    }

    /// <summary>Sweeps an upright capsule; the distance is where it first touches a solid collider that collides with <paramref name="layer"/>.</summary>
    public bool SweepCapsule(float radius, float halfLength, Vector3 center, Vector3 direction, float maxDistance, Collider self, int layer, out Vector3 normal, out float distance)
    {
        // The mask admits all layers, leaving the choice to the collision matrix. Excluding the
        // capsule's own collider keeps the sweep from hitting itself at the start.
        Setup(Layers.All, false, self, layer);
        var orientation = JQuaternion.Identity;
        JVector position = center;
        JVector dir = direction;
        // The direction goes in as given, without the normalising that Raycast does, so pass a
        // unit vector to get a world distance. Use the normal and distance only when the result is
        // true.
        var found = world.Jitter.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, position, dir, maxDistance, sweepFilter, null,
            out _, out _, out _, out var n, out var lambda);
        normal = n;
        distance = lambda;
        return found;
    }

    /// <summary>
    /// The push that takes an upright capsule out of every static or kinematic solid it overlaps
    /// (zero when free); dynamic bodies get out of its way themselves.
    /// </summary>
    public Vector3 Depenetration(float radius, float halfLength, Vector3 center, Collider self, int layer)
    {
        Setup(Layers.All, false, self, layer, withoutDynamic: true);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        // The capsule's half extents, with a cap above and below the straight part: radius 0.4 and
        // half length 0.5 reach 0.9 vertically.
        var reach = new Vector3(radius, radius + halfLength, radius);
        CollectCandidates(center - reach, center + reach);
        var push = Vector3.Zero;
        var identity = JQuaternion.Identity;
        for (var i = 0; i < hits.Count; i++)
        {
            if (!Accept(hits[i]) || !world.TryGetCollider(hits[i], out var c))
                continue;
            var shape = c.Shape!;
            var body = c.Body!;
            JQuaternion orientation = body.Orientation;
            JVector bodyPosition = body.Position;
            // Each test starts from the position already corrected by earlier pushes. Two level
            // floor tiles, both 0.1 deep, therefore give about 0.1 in total instead of 0.2. This
            // also makes the result depend on the order of the candidates.
            JVector position = center + push;
            if (!NarrowPhase.Collision(capsule, shape, identity, orientation, position, bodyPosition, out _, out _, out var n, out var depth) || depth <= 0f)
                continue;
            // The normal points from the capsule towards the other shape, so the push goes against
            // it: a floor with normal (0, -1, 0) and depth 0.1 lifts the capsule by 0.1.
            push -= (Vector3)n * depth;
        }

        hits.Clear();
        return push;
    }
}
