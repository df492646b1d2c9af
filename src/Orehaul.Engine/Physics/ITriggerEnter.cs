namespace Orehaul.Engine.Physics;

/// <summary>Opt-in trigger notification, delivered after the fixed step to the components of both objects.</summary>
public interface ITriggerEnter
{
    /// <summary>Called in the first fixed step in which the colliders overlap.</summary>
    void OnTriggerEnter(Collider other);
}
