namespace Orehaul.Engine.Physics;

/// <summary>Opt-in trigger notification, delivered after the fixed step to the components of both objects.</summary>
public interface ITriggerExit
{
    /// <summary>Called once the colliders stop overlapping, or when either one is removed, disabled or deactivated.</summary>
    void OnTriggerExit(Collider other);
}
