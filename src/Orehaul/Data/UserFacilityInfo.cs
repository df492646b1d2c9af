using System.Text.Json.Serialization;
using Orehaul.Core;

namespace Orehaul.Data;

/// <summary>One facility of the current stage that has been set up.</summary>
public sealed class UserFacilityInfo
{
    /// <summary>The facility's <c>Index</c> in the facility table.</summary>
    [JsonPropertyName("index")]
    public int Index;

    [JsonPropertyName("state")]
    public FacilityState State;

    [JsonPropertyName("priceRemainList")]
    public List<UserFacilityPriceInfo> PriceRemainList = [];
}
