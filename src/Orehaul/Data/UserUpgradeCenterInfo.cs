using System.Text.Json.Serialization;

namespace Orehaul.Data;

/// <summary>The upgrade center: its step counts across stages.</summary>
public sealed class UserUpgradeCenterInfo
{
    [JsonPropertyName("step")]
    public int Step;

    [JsonPropertyName("priceRemainList")]
    public List<UserFacilityPriceInfo> PriceRemainList = [];
}
