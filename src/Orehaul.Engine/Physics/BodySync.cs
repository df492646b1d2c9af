using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Orehaul.Engine.Physics;

/// <summary>Keeps a body and its object's transform in step around each fixed step.</summary>
internal static class BodySync
{
    /// <summary>Teleports the body to a transform moved by code and turns kinematic move targets into velocities.</summary>
    public static void BeforeStep(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        if (t.Version != rb.SyncedVersion)
        {
            // A parent moved and put back, or a pose set to what it was, leaves a sleeping body asleep.
            var position = t.Position;
            var rotation = t.Rotation;
            if ((Vector3)body.Position != position || (Quaternion)body.Orientation != rotation)
            {
                body.Position = position;
                body.Orientation = rotation;
                body.SetActivationState(true);
            }

            rb.SyncedVersion = t.Version;
        }

        rb.MovedByTarget = false;
        if (rb.HasMoveTarget && rb.IsKinematic)
        {
            body.Velocity = (rb.TargetPosition - (Vector3)body.Position) / dt;
            var delta = Quaternion.Normalize(rb.TargetRotation * Quaternion.Inverse(body.Orientation));
            if (delta.W < 0f)
                delta = Quaternion.Negate(delta);
            var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            var s = MathF.Sqrt(MathF.Max(1f - delta.W * delta.W, 0f));
            body.AngularVelocity = s < 1e-6f ? Vector3.Zero : new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
            body.SetActivationState(true);
            rb.MovedByTarget = true;
            rb.HasMoveTarget = false;
        }
    }

    /// <summary>
    /// Puts a kinematic body that moved to a target exactly there and stops it, so that it does not
    /// drift on. Its object follows in <see cref="AfterStep"/>. This moves it in Jitter's tree, so it
    /// runs on the stepping thread.
    /// </summary>
    public static void LandOnTarget(Rigidbody rb)
    {
        var body = rb.Body!;
        body.Position = rb.TargetPosition;
        body.Orientation = rb.TargetRotation;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
    }

    /// <summary>
    /// Writes an awake body's pose to its object (world pose, whatever the parent). True when a
    /// collider on the object is still to be checked against the transform.
    /// </summary>
    public static bool AfterStep(Rigidbody rb)
    {
        var body = rb.Body!;
        if (rb.MovedByTarget)
            rb.MovedByTarget = false;
        else if (!body.IsActive || body.MotionType == MotionType.Static)
            return false;

        var t = rb.Transform;
        var synced = rb.SyncedVersion;
        var before = t.Version;
        t.SetSimulatedPose(body.Position, body.Orientation);
        var after = t.Version;
        rb.SyncedVersion = after;

        // The body carried the colliders on its own object along; their shapes stay as built, so the
        // collider pass need not look at them again (it would rebuild the world matrix of every awake piece).
        // Since the step began, only parent bodies written just before this one can have moved the
        // object, which changes neither its scale nor its parent.
        var unsynced = false;
        var colliders = rb.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.GameObject != rb.GameObject)
                continue;
            if (c.SyncedVersion == before || c.SyncedVersion == synced)
                c.SyncedVersion = after;
            else
                unsynced = true;
        }

        return unsynced;
    }

    /// <summary>
    /// Like <see cref="AfterStep"/>, but only for a body that can be written while others are
    /// (see <see cref="Objects.Transform.TakesSimulatedPoseAlone"/>); false leaves it untouched for
    /// the caller to write afterwards, in order.
    /// </summary>
    public static bool TryAfterStepAlone(Rigidbody rb, out bool unsynced)
    {
        // A kinematic body that reached its target goes in body order with the others written there.
        if (rb.MovedByTarget || !rb.Transform.TakesSimulatedPoseAlone)
        {
            unsynced = false;
            return false;
        }

        unsynced = AfterStep(rb);
        return true;
    }
}
