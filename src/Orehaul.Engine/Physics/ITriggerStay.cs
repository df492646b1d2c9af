namespace Orehaul.Engine.Physics;

/// <summary>Opt-in trigger notification, delivered after the fixed step to the components of both objects.</summary>
public interface ITriggerStay
{
    /// <summary>Called every further fixed step while the colliders overlap.</summary>
    void OnTriggerStay(Collider other);
}
