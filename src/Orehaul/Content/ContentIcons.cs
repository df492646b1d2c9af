using Orehaul.Stages.Pieces;

namespace Orehaul.Content;

/// <summary>The sprite names the resource registry hands to panels, matching the pieces' colours.</summary>
public static class ContentIcons
{
    /// <summary>Gives <paramref name="resources"/> an icon per resource kind and upgrade.</summary>
    public static void Assign(ResourceManager resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.GoldIcon = "coin";
        resources.Mineral01Icon = "gem_red";
        resources.Mineral02Icon = "gem_blue";
        resources.Mineral03Icon = "gem_green";
        resources.Mineral04Icon = "gem_purple";
        resources.Mineral_101Icon = "gem_cyan";
        resources.Mineral_102Icon = "gem_pink";
        resources.Mineral_103Icon = "gem_yellow";
        resources.Mineral_104Icon = "gem_orange";
        resources.Mineral_101IconDisable = "gem_white";
        resources.Mineral_102IconDisable = "gem_white";
        resources.Mineral_103IconDisable = "gem_white";
        resources.Mineral_104IconDisable = "gem_white";
        resources.UpgradePowerIcon = "star";
        resources.UpgradeMoveSpeedIcon = "arrow_right";
        resources.UpgradeCapacityIcon = "arrow_up";
    }
}
