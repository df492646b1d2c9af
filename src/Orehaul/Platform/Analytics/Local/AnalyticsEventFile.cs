using System.Text.Json;
using Orehaul.Engine.Platform.Logging;

namespace Orehaul.Platform.Analytics.Local;

/// <summary>
/// Appends analytics events as JSON lines (one object per line, with the SDK, the event name, a
/// UTC timestamp and the event's fields) to a file in the save folder. Events are rare, so each
/// one opens, appends and closes the file: nothing is lost when the app is killed.
/// </summary>
public sealed class AnalyticsEventFile(string path, ISystemClock clock, ILog log)
{
    /// <summary>The name of the event file in the save folder.</summary>
    public const string FileName = "analytics.jsonl";

    private bool failureLogged;

    public string Path { get; } = path;

    /// <summary>One named field of an event.</summary>
    public static KeyValuePair<string, object?> Field(string key, object? value) => new(key, value);

    /// <summary>Appends one event line.</summary>
    public void Append(string sdk, string eventName, params ReadOnlySpan<KeyValuePair<string, object?>> fields)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("time", clock.Now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'"));
                json.WriteString("sdk", sdk);
                json.WriteString("event", eventName);
                foreach (var field in fields)
                    WriteField(json, field.Key, field.Value);
                json.WriteEndObject();
            }

            buffer.WriteByte((byte)'\n');
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Telemetry must never stop the game; say so once instead of on every event.
            if (!failureLogged)
                log.Error("Analytics event file not writable: " + ex.Message);
            failureLogged = true;
        }
    }

    private static void WriteField(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNull(key);
                break;
            case string s:
                json.WriteString(key, s);
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            case int i:
                json.WriteNumber(key, i);
                break;
            case long l:
                json.WriteNumber(key, l);
                break;
            case float f:
                json.WriteNumber(key, f);
                break;
            case double d:
                json.WriteNumber(key, d);
                break;
            case IReadOnlyDictionary<string, object> map:
                json.WriteStartObject(key);
                foreach (var pair in map)
                    WriteField(json, pair.Key, pair.Value);
                json.WriteEndObject();
                break;
            default:
                json.WriteString(key, value.ToString());
                break;
        }
    }
}
