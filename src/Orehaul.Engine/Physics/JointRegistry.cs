using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Orehaul.Engine.Physics;

/// <summary>
/// The enabled <see cref="FixedJoint"/>s of a world. A weld is made as soon as both bodies are in the
/// world and made again when a body comes back after leaving it (Jitter drops the constraints of a
/// removed body).
/// </summary>
internal sealed class JointRegistry(World world)
{
    private readonly List<FixedJoint> joints = [];

    public void Add(FixedJoint joint, PhysicsWorld owner)
    {
        if (joint.World is not null)
            return;
        joint.World = owner;
        joints.Add(joint);
        Ensure(joint);
    }

    public void Remove(FixedJoint joint, PhysicsWorld owner)
    {
        if (joint.World != owner)
            return;
        Drop(joint, disposed: false);
        joints.Remove(joint);
        joint.World = null;
    }

    public void Drop(FixedJoint joint, bool disposed)
    {
        var weld = joint.Weld;
        joint.Weld = null;
        if (weld is null || !weld.FixedAngle.IsValid || disposed)
            return;
        // Removing a constraint leaves resting bodies asleep: wake them so that they can part.
        var a = weld.Body1;
        var b = weld.Body2;
        weld.Remove();
        if (a.IsValid && a != world.NullBody)
            a.SetActivationState(true);
        if (b.IsValid && b != world.NullBody)
            b.SetActivationState(true);
    }

    /// <summary>Drops the welds that hold a body about to leave the world.</summary>
    public void DropFor(Rigidbody rb)
    {
        for (var i = 0; i < joints.Count; i++)
        {
            if (joints[i].ConnectedBody == rb || joints[i].GameObject == rb.GameObject)
                Drop(joints[i], disposed: false);
        }
    }

    public void EnsureAll()
    {
        for (var i = 0; i < joints.Count; i++)
            Ensure(joints[i]);
    }

    public void Clear()
    {
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].Weld = null;
            joints[i].World = null;
        }

        joints.Clear();
    }

    private void Ensure(FixedJoint joint)
    {
        if (joint.IsBroken || joint.IsConnected)
            return;
        joint.Weld = null;
        var own = joint.GameObject.GetComponent<Rigidbody>();
        if (own?.Body is not { } a)
            return;
        RigidBody b;
        if (joint.ConnectedBody is null)
            b = world.NullBody;
        else if (joint.ConnectedBody.Body is { } connected)
            b = connected;
        else
            return;
        joint.Weld = new WeldJoint(world, a, b, a.Position);
    }
}
