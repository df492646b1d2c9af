using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Physics;

/// <summary>Two solid colliders that began touching, as seen from one of them.</summary>
/// <param name="Collider">The other collider.</param>
/// <param name="Point">A world contact point.</param>
/// <param name="RelativeVelocity">The other side's velocity minus this side's at the start of the contact.</param>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 RelativeVelocity)
{
    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
