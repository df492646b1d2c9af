namespace Orehaul.Engine.Physics;

/// <summary>Opt-in notification that two solid colliders began touching, delivered after the fixed step.</summary>
public interface ICollisionEnter
{
    /// <summary>Called once when a solid collider of this object (or of its body) starts touching another one.</summary>
    void OnCollisionEnter(Collision collision);
}
