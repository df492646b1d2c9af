using Orehaul.Engine.Platform.Logging;

namespace Orehaul.TestSupport;

/// <summary>A log that keeps its lines for assertions.</summary>
public sealed class RecordingLog : ILog
{
    /// <summary>The information lines, as written.</summary>
    public List<string> Infos { get; } = [];

    /// <summary>The error lines, as written.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Every line in the order written, information prefixed with "I " and errors with "E ".</summary>
    public List<string> Lines { get; } = [];

    public void Info(string message)
    {
        Infos.Add(message);
        Lines.Add("I " + message);
    }

    public void Error(string message)
    {
        Errors.Add(message);
        Lines.Add("E " + message);
    }

    /// <summary>True when some line (with its prefix) contains <paramref name="text"/>.</summary>
    public bool Contains(string text) => Lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
}
