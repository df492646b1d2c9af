using System.Text.Json.Serialization;
using Orehaul.Core;

namespace Orehaul.Data;

/// <summary>How much of one price line has been paid.</summary>
public sealed class UserFacilityPriceInfo
{
    [JsonPropertyName("priceType")]
    public ResourceType PriceType;

    [JsonPropertyName("use")]
    public int Use;
}
