using System.Text.Json.Serialization;

namespace Orehaul.Data.Save;

/// <summary>The JSON layout of the stored records: fields in declaration order, enumerations as numbers, no whitespace.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(UserEtcInfo))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
