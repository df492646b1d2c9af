namespace Orehaul.Core;

/// <summary>The mode the facility info panel shows itself in.</summary>
public enum FacilityUIType
{
    Build = 0,
    WorkerHire = 1,
    Upgrade = 2,
    SpaceShip = 3,
}
