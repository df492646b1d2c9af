using Jitter2.Dynamics.Constraints;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Physics;

/// <summary>
/// Welds the body on this object to <see cref="ConnectedBody"/> (or to the world when null) in their
/// relative pose at the time the weld is made. Disabling or destroying the component, or
/// <see cref="Break"/>, removes the weld.
/// </summary>
public sealed class FixedJoint : Component
{
    private Rigidbody? connectedBody;

    internal PhysicsWorld? World { get; set; }

    internal WeldJoint? Weld { get; set; }

    /// <summary>The body held; null holds this body in place in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value)
                return;
            connectedBody = value;
            World?.DropWeld(this);
        }
    }

    /// <summary>True once <see cref="Break"/> was called: the weld is gone for good.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>True while the weld is in the world.</summary>
    public bool IsConnected => Weld is not null && Weld.FixedAngle.IsValid;

    /// <summary>Removes the weld at once; the component stays, broken.</summary>
    public void Break()
    {
        IsBroken = true;
        World?.DropWeld(this);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.Physics.AddJoint(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World?.RemoveJoint(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => World?.RemoveJoint(this);

    /// <inheritdoc/>
    protected internal override void OnSceneChanging(Scene next) => World?.RemoveJoint(this);
}
