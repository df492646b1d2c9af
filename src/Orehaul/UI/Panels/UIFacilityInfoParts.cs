using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Panels;

/// <summary>The widgets of a facility info panel, as <see cref="UIFacilityInfoLayout"/> makes them.</summary>
public sealed class UIFacilityInfoParts
{
    public required Text TextName { get; init; }

    public required GameObject Build { get; init; }

    public required GameObject WorkerHire { get; init; }

    /// <summary>The compact upgrade view.</summary>
    public required GameObject Upgrade { get; init; }

    /// <summary>The detailed upgrade view, with the values before and after.</summary>
    public required GameObject UpgradeDetail { get; init; }

    public required GameObject SpaceShip { get; init; }

    public required Image UpgradeIcon { get; init; }

    public required Image UpgradeDetailIcon { get; init; }

    public required Text UpgradePrevValue { get; init; }

    public required Text UpgradeNextValue { get; init; }

    /// <summary>The material slots, in line order.</summary>
    public required UISpaceShipResInfo[] SpaceShipRes { get; init; }

    public required UIResourceList ResourceList { get; init; }
}
