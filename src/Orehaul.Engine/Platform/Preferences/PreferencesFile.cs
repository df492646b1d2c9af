/*
 * Turns a PreferenceMap into JSON through a caller's writer and parses such JSON back into a
 * dictionary. Write and Read mirror each other: the version number, member names and non-finite
 * spellings that one emits are those the other accepts, so a change to one side needs the same
 * change in the other. Read delegates to ReadDocument, which checks the header first and then
 * sends the entries through CheckText and ReadValue. One bad entry refuses the whole text, so
 * callers never get a partial result.
 */
using System.Text;
using System.Text.Json;

namespace Orehaul.Engine.Platform.Preferences;

/// <summary>
/// The text form of a preferences store: <c>{"version":1,"values":{"key":{"int":5},...}}</c>, each
/// value an object with exactly one member named after its type. Floats that JSON numbers cannot
/// hold (NaN, infinities) are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferencesFile
{
    /// <summary>
    /// The second argument makes encoding throw on a lone surrogate instead of substituting a
    /// replacement character; CheckText depends on that exception.
    /// </summary>
    private static readonly UTF8Encoding strictUtf8 = new(false, true);

    /// <summary>
    /// ReadDocument compares for equality, so raising this number makes text that carries the old
    /// one unreadable.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Neither resets nor flushes the writer; PreferencesBuffer.Render does both around this call.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, PreferenceMap values)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        foreach (var (key, value) in values)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.String:
                    writer.WriteString("string", value.Text!.Span);
                    break;
                case PreferenceKind.Int:
                    writer.WriteNumber("int", value.Int);
                    break;
                // WriteNumber throws on NaN and infinities, so the guard sends those to the
                // default case.
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber("float", value.Float);
                    break;
                // A new kind needs its own case above, or it would land here and be written as a
                // float.
                default:
                    writer.WriteString("float", NonFiniteName(value.Float));
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>Parses the text; throws <see cref="FormatException"/> saying what is wrong, and nothing else.</summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> utf8)
    {
        try
        {
            return ReadDocument(utf8);
        }
        catch (InvalidOperationException e)
        {
            // The JSON reader checks a name's or a string's UTF-8 only when it is turned into text.
            throw new FormatException("a key or a text is not valid UTF-8 (" + e.Message + ")", e);
        }
    }

    private static Dictionary<string, PreferenceValue> ReadDocument(ReadOnlySpan<byte> utf8)
    {
        // A file saved by a text editor may start with a byte order mark, which the reader refuses.
        if (utf8.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];
        JsonDocument document;
        try
        {
            var reader = new Utf8JsonReader(utf8);
            document = JsonDocument.ParseValue(ref reader);
        }
        catch (JsonException e)
        {
            var reason = e.Message;
            var position = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            // The reader's message ends with its own zero-based position, cut here because the new
            // message gives it counted from 1.
            if (position > 0)
                reason = reason[..position];
            throw new FormatException($"not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1} ({reason})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            // Kinds are tested before access because TryGetProperty and TryGetInt32 throw
            // InvalidOperationException on the wrong kind, which Read would report as bad UTF-8.
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("the top level is not an object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number))
                throw new FormatException("\"version\" is missing or not a number");
            if (number != Version)
                throw new FormatException($"version {number} is not supported (expected {Version})");
            if (!root.TryGetProperty("values", out var map) || map.ValueKind != JsonValueKind.Object)
                throw new FormatException("\"values\" is missing or not an object");

            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in map.EnumerateObject())
            {
                var value = ReadValue(CheckText(entry.Name, "a key"), entry.Value);
                if (value.Text is { } text)
                    CheckText(text.ToString(), $"the text of key \"{entry.Name}\"");
                // A repeated key keeps its last value: "a" with int 1, then "a" with int 2, yields
                // 2. The earlier one must still be valid.
                values[entry.Name] = value;
            }
            return values;
        }
    }

    private static PreferenceValue ReadValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new FormatException($"the value of key \"{key}\" is not an object");
        // Stays null until a member is read, which tells an empty object from a second member;
        // both are refused.
        PreferenceValue? result = null;
        foreach (var member in element.EnumerateObject())
        {
            if (result is not null)
                throw new FormatException($"the value of key \"{key}\" has more than one member");
            // A failed guard falls through to the throw: "int" with 5.5 or 3000000000 does not fit
            // an Int32 and is refused, while "float" with 5 is accepted.
            result = member.Name switch
            {
                "string" when member.Value.ValueKind == JsonValueKind.String => PreferenceValue.Of(member.Value.GetString()!),
                "int" when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var i) => PreferenceValue.Of(i),
                "float" when TryReadFloat(member.Value, out var f) => PreferenceValue.Of(f),
                _ => throw new FormatException($"the value of key \"{key}\" is not a string, int or float: {member.Name} {Shorten(member.Value.GetRawText())}"),
            };
        }

        return result ?? throw new FormatException($"the value of key \"{key}\" is empty");
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        // TryGetSingle turns an out-of-range number into an infinity; our writer never does.
        if (element.ValueKind == JsonValueKind.Number)
            return element.TryGetSingle(out value) && float.IsFinite(value);
        // Unknown strings and other kinds become 0, which is finite, so the return below reports
        // failure; only the three exact, case-sensitive names succeed.
        value = element.ValueKind != JsonValueKind.String ? 0f : element.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }

    // An escaped lone surrogate reads as text that the writer could not write back: the file is damaged.
    private static string CheckText(string text, string what)
    {
        try
        {
            // Called only for its exception; the count is dropped.
            strictUtf8.GetByteCount(text);
            return text;
        }
        catch (EncoderFallbackException e)
        {
            throw new FormatException(what + " holds a lone surrogate", e);
        }
    }

    /// <summary>
    /// Keeps error messages short when the raw JSON is long: 41 characters become the first 40 plus
    /// three dots.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>
    /// Expects a non-finite value. NaN is tested first because NaN &gt; 0 is false and would
    /// otherwise give "-Infinity".
    /// </summary>
    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
}
