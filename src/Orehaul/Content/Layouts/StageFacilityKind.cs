namespace Orehaul.Content.Layouts;

/// <summary>Which building a facility place is for.</summary>
public enum StageFacilityKind
{
    Refinery,
    WorkerCenter,
    UpgradeCenter,
    SpaceShipCenter,
}
