namespace Orehaul.Core;

/// <summary>What a piece, a price line or a stored amount is made of. The numbers are stored in saves.</summary>
public enum ResourceType
{
    None = 0,
    Gold = 1,
    Mineral01 = 2,
    Mineral02 = 3,
    Mineral03 = 4,
    Mineral04 = 5,
    Mineral_101 = 6,
    Mineral_102 = 7,
    Mineral_103 = 8,
    Mineral_104 = 9,

    /// <summary>Not a material: a price line of this type is paid by watching a rewarded ad.</summary>
    Ads_RV = 101,
}
