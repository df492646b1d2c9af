using System.Text.Json.Serialization;

namespace Orehaul.Data;

/// <summary>The worker center of the current stage.</summary>
public sealed class UserWorkerCenterInfo
{
    [JsonPropertyName("workerAmount")]
    public int WorkerAmount;

    [JsonPropertyName("priceRemainList")]
    public List<UserFacilityPriceInfo> PriceRemainList = [];
}
