using System.Text.Json.Serialization;
using Orehaul.Core;

namespace Orehaul.Data;

/// <summary>An amount of one resource type.</summary>
public sealed class UserResourceInfo
{
    [JsonPropertyName("type")]
    public ResourceType Type;

    [JsonPropertyName("amount")]
    public int Amount;
}
