using System.Text.Json.Serialization;

namespace Orehaul.Content.Layouts;

/// <summary>Reads stage layouts: camel-case names, enum names as text, comments allowed, unknown names refused so typos do not pass silently.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(StageLayout))]
internal sealed partial class StageLayoutJsonContext : JsonSerializerContext;
