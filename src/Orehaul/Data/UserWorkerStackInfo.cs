using System.Text.Json.Serialization;

namespace Orehaul.Data;

/// <summary>The pieces carried by one trailing body segment, as piece template indices.</summary>
public sealed class UserWorkerStackInfo
{
    [JsonPropertyName("stackList")]
    public List<int> StackList = [];
}
