using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Orehaul.Engine.Platform.Json;

/// <summary>
/// Puts a record's JSON members in declaration order. The reflection resolver lists properties
/// before fields; fields and auto-properties share the field table (through the backing field),
/// whose metadata order is the declaration order, so that order is restored from it. Members of a
/// base type come first; computed properties (no backing field) follow the fields of their type.
/// </summary>
internal static class DeclarationOrder
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2)
            return;
        var keyed = new List<(int Depth, int Table, int Token, int Index, JsonPropertyInfo Property)>(info.Properties.Count);
        for (var i = 0; i < info.Properties.Count; i++)
        {
            var (depth, table, token) = KeyOf(info.Properties[i]);
            keyed.Add((depth, table, token, i, info.Properties[i]));
        }

        keyed.Sort(static (a, b) => (a.Depth, a.Table, a.Token, a.Index).CompareTo((b.Depth, b.Table, b.Token, b.Index)));
        info.Properties.Clear();
        foreach (var entry in keyed)
            info.Properties.Add(entry.Property);
    }

    private static (int Depth, int Table, int Token) KeyOf(JsonPropertyInfo property)
    {
        switch (property.AttributeProvider)
        {
            case FieldInfo field:
                return (Depth(field.DeclaringType), 0, field.MetadataToken);
            case PropertyInfo prop:
                var backing = prop.DeclaringType?.GetField($"<{prop.Name}>k__BackingField", DeclaredInstance);
                return backing is null
                    ? (Depth(prop.DeclaringType), 1, prop.MetadataToken)
                    : (Depth(prop.DeclaringType), 0, backing.MetadataToken);
            default:
                return (int.MaxValue, 0, 0);
        }
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType)
            depth++;
        return depth;
    }
}
