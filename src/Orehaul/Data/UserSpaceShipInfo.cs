using System.Text.Json.Serialization;

namespace Orehaul.Data;

/// <summary>The spaceship center of the current stage: rocket steps completed (0-based) and payments towards the current one.</summary>
public sealed class UserSpaceShipInfo
{
    [JsonPropertyName("step")]
    public int Step;

    [JsonPropertyName("priceRemainList")]
    public List<UserFacilityPriceInfo> PriceRemainList = [];
}
