using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orehaul.Engine.Platform.Json;

/// <summary>
/// JSON for plain records (saved progress, settings, stage layouts): public fields and properties
/// in declaration order, no whitespace, enumerations as their numbers, nested records and lists.
/// Non-ASCII text is written as is (<see cref="JavaScriptEncoder.UnsafeRelaxedJsonEscaping"/>):
/// the text goes to local files, never into HTML or script, so only what JSON itself needs is
/// escaped. Floats that JSON numbers cannot hold are written as "NaN", "Infinity", "-Infinity"
/// rather than failing the save. Unknown members are ignored on reading; missing ones keep their
/// defaults.
/// </summary>
/// <remarks>
/// The overloads taking a <see cref="JsonTypeInfo{T}"/> accept source-generated contexts; give
/// such a context the same settings (<c>IncludeFields = true</c>, named float literals) and
/// declare members in the order they should appear.
/// </remarks>
public static class JsonRecords
{
    /// <summary>The serializer settings of the reflection-based overloads (read-only).</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The JSON text of <paramref name="value"/>.</summary>
    [RequiresUnreferencedCode("Reflection-based; pass a source-generated JsonTypeInfo where code is trimmed.")]
    [RequiresDynamicCode("Reflection-based; pass a source-generated JsonTypeInfo where code is compiled ahead of time.")]
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The JSON text of <paramref name="value"/>, described by <paramref name="typeInfo"/>.</summary>
    public static string Serialize<T>(T value, JsonTypeInfo<T> typeInfo) => JsonSerializer.Serialize(value, typeInfo);

    /// <summary>The record read from <paramref name="json"/>, or the default (null) when the text is not a valid <typeparamref name="T"/>.</summary>
    [RequiresUnreferencedCode("Reflection-based; pass a source-generated JsonTypeInfo where code is trimmed.")]
    [RequiresDynamicCode("Reflection-based; pass a source-generated JsonTypeInfo where code is compiled ahead of time.")]
    public static T? Deserialize<T>(string? json) => TryDeserialize<T>(json, out var value, out _) ? value : default;

    /// <summary>The record read from <paramref name="json"/>, or the default (null) when the text is not a valid <typeparamref name="T"/>.</summary>
    public static T? Deserialize<T>(string? json, JsonTypeInfo<T> typeInfo) =>
        TryDeserialize(json, typeInfo, out var value, out _) ? value : default;

    /// <summary>Reads a record; on failure returns false and says why in <paramref name="error"/>.</summary>
    [RequiresUnreferencedCode("Reflection-based; pass a source-generated JsonTypeInfo where code is trimmed.")]
    [RequiresDynamicCode("Reflection-based; pass a source-generated JsonTypeInfo where code is compiled ahead of time.")]
    public static bool TryDeserialize<T>(string? json, [NotNullWhen(true)] out T? value, [NotNullWhen(false)] out string? error) =>
        TryDeserialize(json, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T)), out value, out error);

    /// <summary>Reads a record described by <paramref name="typeInfo"/>; on failure returns false and says why in <paramref name="error"/>.</summary>
    public static bool TryDeserialize<T>(string? json, JsonTypeInfo<T> typeInfo, [NotNullWhen(true)] out T? value, [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(typeInfo);
        value = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "The text is empty.";
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize(json, typeInfo);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }

        if (value is null)
        {
            error = "The text is null, not a record.";
            return false;
        }

        error = null;
        return true;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder.Apply } },
        };
        options.MakeReadOnly();
        return options;
    }
}
