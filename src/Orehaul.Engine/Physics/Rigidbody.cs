using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Engine.Physics;

/// <summary>
/// A simulated body on its object. The colliders on the object and below it (down to the next body)
/// make up its shape. After each fixed step the object's world pose follows the body; moving the
/// transform by code teleports the body.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private RigidbodyConstraints constraints;

    internal PhysicsWorld? World { get; set; }

    internal RigidBody? Body { get; set; }

    internal List<Collider> Colliders { get; } = [];

    internal int SyncedVersion { get; set; }

    /// <summary>The place in its world's list of bodies.</summary>
    internal int Index { get; set; }

    internal bool HasMoveTarget { get; set; }

    internal Vector3 TargetPosition { get; set; }

    internal Quaternion TargetRotation { get; set; } = Quaternion.Identity;

    internal bool MovedByTarget { get; set; }

    /// <summary>
    /// A kinematic body moves only by <see cref="MovePosition"/>, <see cref="MoveRotation"/> or its
    /// transform and pushes dynamic bodies. Switching either way leaves the body at rest: a body
    /// frozen in flight must not drift on, and one let go again starts from where it stands.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            HasMoveTarget = false;
            if (Body is not null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
                if (!value)
                {
                    UpdateMass();
                    Body.SetActivationState(true);
                }
            }
        }
    }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>The mass in kilograms (default 1); the inertia follows the shape.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
            UpdateMass();
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Angular damping per second (default 0.05; 0 = none).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Linear velocity in world space.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Velocity;
        set
        {
            // A kinematic body is moved by its transform or the move calls, never by a velocity.
            if (isKinematic)
                return;
            velocity = value;
            if (Body is not null)
            {
                Body.Velocity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity;
        set
        {
            if (isKinematic)
                return;
            angularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null)
                Body.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>The body's world position (the object's, between steps).</summary>
    public Vector3 Position => Body is null ? Transform.Position : Body.Position;

    /// <summary>The body's world rotation.</summary>
    public Quaternion Rotation => Body is null ? Transform.Rotation : Body.Orientation;

    /// <summary>True while the body rests and the solver skips it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Lets the body sleep at once.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>
    /// Adds a force. In <see cref="ForceMode.Force"/> a force given once changes the velocity by
    /// F * dt / m by the end of the next fixed step (dt = the fixed step).
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic)
            return;
        var dt = Clock.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force:
                ApplyImpulse(force * dt);
                break;
            case ForceMode.Impulse:
                ApplyImpulse(force);
                break;
            case ForceMode.Acceleration:
                Velocity += Mask(force * dt);
                break;
            default:
                Velocity += Mask(force);
                break;
        }
    }

    /// <summary>Adds a torque (world axes), read the same way as <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic)
            return;
        var dt = Clock.FixedDeltaTime;
        var change = mode switch
        {
            ForceMode.Force => InverseInertiaTimes(torque * dt),
            ForceMode.Impulse => InverseInertiaTimes(torque),
            ForceMode.Acceleration => torque * dt,
            _ => torque,
        };
        AngularVelocity += MaskAngular(change);
    }

    /// <summary>Moves a kinematic body to a world position during the next fixed step, pushing what is in the way; a dynamic body is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null || !isKinematic)
        {
            Transform.Position = position;
            return;
        }

        if (!HasMoveTarget)
        {
            TargetRotation = Body.Orientation;
            World?.NoteTarget(this);
        }

        TargetPosition = position;
        HasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to a world rotation during the next fixed step; a dynamic body is turned at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null || !isKinematic)
        {
            Transform.Rotation = rotation;
            return;
        }

        if (!HasMoveTarget)
        {
            TargetPosition = Body.Position;
            World?.NoteTarget(this);
        }

        TargetRotation = Quaternion.Normalize(rotation);
        HasMoveTarget = true;
    }

    private void ApplyImpulse(Vector3 impulse)
    {
        JVector j = Mask(impulse);
        Body!.ApplyImpulse(j, true);
    }

    private Vector3 InverseInertiaTimes(Vector3 v)
    {
        ref var data = ref Body!.Data;
        return JVector.Transform(v, data.InverseInertiaWorld);
    }

    private Vector3 Mask(Vector3 v) => new(
        (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    private Vector3 MaskAngular(Vector3 v) => new(
        (constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : v.X,
        (constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : v.Y,
        (constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : v.Z);

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
            axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
            axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
            axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
            axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
            axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Copies the component's settings onto a newly made Jitter body.</summary>
    internal void Configure(RigidBody body)
    {
        Body = body;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = ToMotionAxes(constraints);
        ApplyDamping();
        UpdateMass();
        body.Velocity = isKinematic ? Vector3.Zero : velocity;
        body.AngularVelocity = isKinematic ? Vector3.Zero : angularVelocity;
    }

    /// <summary>Keeps the last velocities for a later re-enable and forgets the Jitter body.</summary>
    internal void Release()
    {
        if (Body is not null && Body.IsValid)
        {
            velocity = Body.Velocity;
            angularVelocity = Body.AngularVelocity;
        }

        Body = null;
        HasMoveTarget = false;
    }

    /// <summary>Mass from the solid shapes, scaled to <see cref="Mass"/>; trigger shapes weigh nothing.</summary>
    internal void UpdateMass()
    {
        if (Body is null || isKinematic)
            return;
        var inertia = JSymmetricMatrix.Zero;
        var total = 0f;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.IsTrigger || c.Shape is null)
                continue;
            c.Shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia += shapeInertia;
            total += shapeMass;
        }

        if (total <= 1e-9f)
        {
            var unit = JSymmetricMatrix.Identity * (mass / 6f);
            Body.SetMassInertia(unit, mass);
            return;
        }

        Body.SetMassInertia(inertia * (mass / total), mass);
    }

    private void ApplyDamping()
    {
        if (Body is null)
            return;
        var dt = Clock.FixedDeltaTime;
        Body.Damping = (Math.Clamp(drag * dt, 0f, 1f), Math.Clamp(angularDrag * dt, 0f, 1f));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.Physics.AddRigidbody(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World?.RemoveRigidbody(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => World?.RemoveRigidbody(this);

    /// <inheritdoc/>
    protected internal override void OnSceneChanging(Scene next) => World?.RemoveRigidbody(this);
}
