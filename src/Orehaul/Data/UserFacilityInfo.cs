using Orehaul.Core;

namespace Orehaul.Data;

/// <summary>One facility of the current stage that has been set up.</summary>
public sealed class UserFacilityInfo
{
    /// <summary>The facility's <c>Index</c> in the facility table.</summary>
    public int index;

    public FacilityState state;

    public List<UserFacilityPriceInfo> priceRemainList = [];
}
