namespace Orehaul.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their argument.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for one fixed step: velocity changes by F * dt / m.</summary>
    Force,

    /// <summary>An acceleration acting for one fixed step, whatever the mass: velocity changes by a * dt.</summary>
    Acceleration,

    /// <summary>An instant impulse: velocity changes by J / m.</summary>
    Impulse,

    /// <summary>An instant velocity change, whatever the mass.</summary>
    VelocityChange,
}
