using Orehaul.Engine.Platform.Logging;

namespace Orehaul.Engine.Tests.Platform;

/// <summary>A log that keeps its lines, errors prefixed with "E " and information with "I ".</summary>
internal sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(l => l.StartsWith("E ", StringComparison.Ordinal));

    public void Info(string message) => Lines.Add("I " + message);

    public void Error(string message) => Lines.Add("E " + message);
}
