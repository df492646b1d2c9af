namespace Orehaul.Data;

/// <summary>The upgrade center: its step counts across stages.</summary>
public sealed class UserUpgradeCenterInfo
{
    public int step;

    public List<UserFacilityPriceInfo> priceRemainList = [];
}
