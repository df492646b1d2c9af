using Orehaul.Core;
using Orehaul.Stages.Pieces;

namespace Orehaul.UI.Panels;

/// <summary>The icon names of resources and upgrades, from the resource manager's sprite slots.</summary>
public static class ResourceIcons
{
    /// <summary>The icon of <paramref name="type"/>, or null for a type without one.</summary>
    public static string? For(ResourceType type)
    {
        var r = ResourceManager.Instance;
        if (r is null)
            return null;
        return type switch
        {
            ResourceType.Gold => r.GoldIcon,
            ResourceType.Mineral01 => r.Mineral01Icon,
            ResourceType.Mineral02 => r.Mineral02Icon,
            ResourceType.Mineral03 => r.Mineral03Icon,
            ResourceType.Mineral04 => r.Mineral04Icon,
            ResourceType.Mineral_101 => r.Mineral_101Icon,
            ResourceType.Mineral_102 => r.Mineral_102Icon,
            ResourceType.Mineral_103 => r.Mineral_103Icon,
            ResourceType.Mineral_104 => r.Mineral_104Icon,
            _ => null,
        };
    }

    /// <summary>The greyed icon of a spaceship material, or null for any other type.</summary>
    public static string? Disabled(ResourceType type)
    {
        var r = ResourceManager.Instance;
        if (r is null)
            return null;
        return type switch
        {
            ResourceType.Mineral_101 => r.Mineral_101IconDisable,
            ResourceType.Mineral_102 => r.Mineral_102IconDisable,
            ResourceType.Mineral_103 => r.Mineral_103IconDisable,
            ResourceType.Mineral_104 => r.Mineral_104IconDisable,
            _ => null,
        };
    }

    /// <summary>The icon of an upgrade, or null for a type without one.</summary>
    public static string? For(UpgradeType type)
    {
        var r = ResourceManager.Instance;
        if (r is null)
            return null;
        return type switch
        {
            UpgradeType.Power => r.UpgradePowerIcon,
            UpgradeType.MoveSpeed => r.UpgradeMoveSpeedIcon,
            UpgradeType.Capacity => r.UpgradeCapacityIcon,
            _ => null,
        };
    }

    public static bool IsSpaceShipMaterial(ResourceType type) => type is >= ResourceType.Mineral_101 and <= ResourceType.Mineral_104;
}
