namespace Orehaul.Facilities;

/// <summary>The spaceship center; its rocket slots and launch come with the facility work.</summary>
public sealed class FacilitySpaceShip : Facility
{
}
