namespace Orehaul.Core;

/// <summary>The rewarded-ad offer a popup presents.</summary>
public enum Ads_RV_Type
{
    Magnetic = 0,
    ResourceChange = 1,
}
