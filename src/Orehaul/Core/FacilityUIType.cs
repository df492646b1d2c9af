namespace Orehaul.Core;

/// <summary>The mode the facility info panel shows itself in.</summary>
public enum FacilityUIType
{
    build = 0,
    workerHire = 1,
    upgrade = 2,
    spaceShip = 3,
}
