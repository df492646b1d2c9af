using Orehaul.Core;

namespace Orehaul.Data;

/// <summary>How much of one price line has been paid.</summary>
public sealed class UserFacilityPriceInfo
{
    public ResourceType priceType;

    public int use;
}
