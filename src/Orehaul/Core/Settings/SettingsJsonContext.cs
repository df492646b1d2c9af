using System.Text.Json.Serialization;

namespace Orehaul.Core.Settings;

[JsonSerializable(typeof(SettingsFile))]
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
internal sealed partial class SettingsJsonContext : JsonSerializerContext
{
}
