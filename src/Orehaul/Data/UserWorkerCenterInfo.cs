namespace Orehaul.Data;

/// <summary>The worker center of the current stage.</summary>
public sealed class UserWorkerCenterInfo
{
    public int workerAmount;

    public List<UserFacilityPriceInfo> priceRemainList = [];
}
