using Orehaul.Actors.Carrier;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;

namespace Orehaul.Facilities.SpaceShipCenter;

/// <summary>A material slot's touch volume: touching it hands over the missing materials, as the pad does.</summary>
public sealed class SpaceShipMatSlotCollider : Component, ITriggerEnter
{
    public FacilitySpaceShip? Facility { get; private set; }

    public void SetParent(FacilitySpaceShip f) => Facility = f;

    public void OnTriggerEnter(Collider other)
    {
        if (Facility.IsAlive() && other.GameObject.GetComponent<Player>() is not null && Facility.IsUnlock)
            Facility.CheckGetMaterial();
    }
}
