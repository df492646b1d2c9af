/*
 * Collects messages in call order, info text unchanged and errors behind an "ERROR " prefix, so
 * that an assertion can match either kind.
 */
using Orehaul.Engine.Platform.Logging;

namespace Orehaul.Tests.Flow;

/// <summary>A log that keeps its lines for assertions.</summary>
public sealed class LineLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Info(string message) => Lines.Add(message);

    public void Error(string message) => Lines.Add("ERROR " + message);

    public bool Contains(string text) => Lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
}
