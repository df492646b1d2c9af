using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Actors.Stack;
using Orehaul.Actors.Workers;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Actors.Body;

/// <summary>
/// The carrier's trailing body: the chain of parts (the carrier first, then each attached worker),
/// the recorded trail of the carrier's recent positions, and the rule that keeps every follower a
/// fixed path length behind the part in front. It also routes pieces into the first part with
/// room, takes them out for payments, and hands the stats down to the workers.
/// </summary>
public sealed partial class WormControl : Component, IFrameUpdate
{
    private const float Tiny = 0.00001f;

    // The trail, stored oldest first so that the newest point is appended at the end.
    private readonly List<Vector3> trail = [];
    private readonly List<GameObject> bodyParts = [];
    private readonly List<Part> parts = [];
    private readonly List<Worker> disconnecting = [];

    /// <summary>Speed at which followers move toward their places.</summary>
    public float BodySpd = 5f;

    /// <summary>Path length between two neighbouring parts.</summary>
    public float Distance = 1.5f;

    /// <summary>Sets how far back the trail reaches; recomputed when first activated.</summary>
    public int Gap = 10;

    private bool isMax;
    private bool isMaxCheck;

    /// <summary>The parts: element 0 the carrier itself, then the attached workers, front to back.</summary>
    public IReadOnlyList<GameObject> BodyParts => bodyParts;

    /// <summary>The number of recorded trail points.</summary>
    public int TrailCount => trail.Count;

    /// <summary>No part can take another ore piece.</summary>
    public bool IsMax
    {
        get => isMax;
        set => isMax = value;
    }

    public bool IsMaxCheck => isMaxCheck;

    /// <summary>Trail point <paramref name="i"/>, newest first.</summary>
    public Vector3 GetTrailPoint(int i) => trail[trail.Count - 1 - i];

    protected override void OnStart()
    {
        Gap = (int)MathF.Floor(Distance / (BodySpd * Clock.FixedDeltaTime));
        if (bodyParts.Count == 0)
            AddPart(GameObject);
    }

    public void OnUpdate()
    {
        if (isMax == isMaxCheck)
            return;
        for (var i = 0; i < parts.Count; i++)
            parts[i].Storage?.ShowMaxAlert(isMax);
        isMaxCheck = isMax;
    }

    public void SetMoveSpeed(float speed) => BodySpd = speed;

    /// <summary>The carrier moved this frame to <paramref name="pos"/>: record it, place the followers, prune the trail.</summary>
    public void UpdateMove(Vector3 pos)
    {
        trail.Add(pos);
        PlaceFollowers(pos);
        Prune(pos);
    }

    /// <summary>The carrier stood still this frame: every follower stops walking.</summary>
    public void UpdateStop()
    {
        for (var i = 1; i < parts.Count; i++)
            parts[i].Worker?.SetMove(false, Vector3.Zero);
    }

    /// <summary>Attaches <paramref name="worker"/> as the last part; <paramref name="initPos"/> puts it straight behind the part before.</summary>
    public void AddFollower(GameObject worker, bool initPos)
    {
        ArgumentNullException.ThrowIfNull(worker);
        EnsureCarrier();
        var last = bodyParts[^1].Transform;
        var spot = last.Position - (last.Forward * Distance);
        if (initPos)
            worker.Transform.SetPositionAndRotation(spot, Quaternion.Identity);
        var w = worker.GetComponent<Worker>();
        w?.SetIndex(bodyParts.Count);
        AddPart(worker);
        ExtendTrail(worker.Transform.Position);
        if (w is not null)
        {
            w.LoadPower(powerTableInfo);
            w.SetMaxAmount(maxAmount);
            w.SetHP(hp);
            w.MoveTargetFirst(spot);
        }

        isMax = false;
    }

    /// <summary>Takes <paramref name="worker"/> out of the chain; the parts behind it move up one place.</summary>
    public void RemoveFollower(GameObject worker)
    {
        var i = bodyParts.IndexOf(worker);
        if (i <= 0)
            return;
        bodyParts.RemoveAt(i);
        parts.RemoveAt(i);
        // One rule for the saved stacks: list k - 1 belongs to body position k. The followers behind
        // move up one place, and their lists with them.
        if (UserDataManager.IsInstance())
            UserDataManager.Instance!.RemoveWorkerStackList(i - 1);
        for (var k = i; k < parts.Count; k++)
            parts[k].Worker?.SetIndex(k);
        CheckMax();
    }

    /// <summary>The rocket launch: every worker walks to a spot six units from <paramref name="center"/> and waves; the chain keeps only the carrier.</summary>
    public void DetachWorker(GameObject center)
    {
        ArgumentNullException.ThrowIfNull(center);
        for (var i = 1; i < parts.Count; i++)
        {
            if (parts[i].Worker is { } w)
                MoveWorker(w, center);
        }

        KeepCarrierOnly();
    }

    /// <summary>The carrier died: every attached worker dies too (each leaves the chain by itself).</summary>
    public void Disconnect()
    {
        disconnecting.Clear();
        for (var i = 1; i < parts.Count; i++)
        {
            if (parts[i].Worker is { } w)
                disconnecting.Add(w);
        }

        for (var i = 0; i < disconnecting.Count; i++)
            disconnecting[i].Die(false);
        disconnecting.Clear();
    }

    /// <summary>Drops every worker from the chain and forgets the trail.</summary>
    public void ResetState()
    {
        KeepCarrierOnly();
        trail.Clear();
    }

    private void MoveWorker(Worker worker, GameObject center)
    {
        var yaw = Core.Flow.GameConfigManager.Rng.Range(0f, 360f);
        var v = Vector3.Transform(Transform.Forward, EulerMath.FromEuler(0f, yaw, 0f));
        worker.ByeReady();
        var lookAt = center.Transform.Position;
        worker.MoveTargetForce(center.Transform.Position + (v * 6f), BodySpd, () =>
        {
            worker.Transform.Rotation = ActorMath.Look(lookAt - worker.Transform.Position, worker.Transform.Rotation);
            worker.Bye();
        });
    }

    // Walks the trail once for the whole chain: each follower's place is `distance` of path behind
    // the part in front. A place beyond the recorded trail is its oldest point: the follower waits
    // there rather than being sent off the path.
    private void PlaceFollowers(Vector3 carrier)
    {
        var prev = carrier;
        var i = trail.Count - 1;
        for (var k = 1; k < parts.Count; k++)
        {
            var sum = 0f;
            var found = false;
            var target = prev;
            while (i >= 0)
            {
                var point = trail[i];
                var d = Vector3.Distance(point, prev);
                sum += d;
                if (sum >= Distance)
                {
                    var dir = d > Tiny ? (point - prev) / d : Vector3.Zero;
                    target = prev + (dir * (d - (sum - Distance)));
                    found = true;
                    break;
                }

                prev = point;
                i--;
            }

            if (!found)
            {
                if (trail.Count == 0)
                    return;
                target = prev;
            }

            parts[k].Worker?.MoveTarget(target, BodySpd);
            prev = target;
        }
    }

    private void Prune(Vector3 carrier)
    {
        var limit = (float)(int)(Gap * (float)(parts.Count + 2));
        var limitSq = limit * limit;
        var kept = 0;
        for (var i = 0; i < trail.Count; i++)
        {
            var p = trail[i];
            if (Vector3.DistanceSquared(p, carrier) > limitSq)
                continue;
            trail[kept++] = p;
        }

        if (kept < trail.Count)
            trail.RemoveRange(kept, trail.Count - kept);

        // The straight-line rule keeps every point of a carrier circling in a small area: past the
        // path length the chain can use (with two spacings to spare) the trail is cut as well, so it
        // cannot grow without end.
        var needed = Distance * (parts.Count + 2);
        var length = 0f;
        var prev = carrier;
        for (var i = trail.Count - 1; i >= 0; i--)
        {
            length += Vector3.Distance(trail[i], prev);
            prev = trail[i];
            if (length > needed && i > 0)
            {
                trail.RemoveRange(0, i);
                return;
            }
        }
    }

    // One spacing more trail at the old end, from the oldest point toward the new worker.
    private void ExtendTrail(Vector3 worker)
    {
        var end = trail.Count > 0 ? trail[0] : Transform.Position;
        var step = BodySpd * Clock.FixedDeltaTime;
        var toWorker = worker - end;
        var dir = toWorker.Length() > Tiny ? Vector3.Normalize(toWorker) : Vector3.Zero;
        var count = step > Tiny ? (int)MathF.Ceiling(Distance / step) : 1;
        var added = new Vector3[count + 1];
        added[0] = end;
        var covered = 0f;
        for (var n = 1; n <= count; n++)
        {
            covered = MathF.Min(covered + step, Distance);
            added[n] = end + (dir * covered);
        }

        // Stored oldest first: the point farthest along the extension goes to the very front.
        Array.Reverse(added);
        trail.InsertRange(0, added);
    }

    private void EnsureCarrier()
    {
        if (bodyParts.Count == 0)
            AddPart(GameObject);
    }

    private void AddPart(GameObject obj)
    {
        bodyParts.Add(obj);
        parts.Add(new Part(obj.GetComponent<Worker>(), obj.GetComponent<OreStackStorage>()));
    }

    private void KeepCarrierOnly()
    {
        if (bodyParts.Count > 1)
        {
            bodyParts.RemoveRange(1, bodyParts.Count - 1);
            parts.RemoveRange(1, parts.Count - 1);
        }
    }

    private readonly record struct Part(Worker? Worker, OreStackStorage? Storage);
}
