using Orehaul.Engine.Platform.Logging;

namespace Orehaul.Tests;

/// <summary>A log that keeps its lines for assertions.</summary>
public sealed class RecordingLog : ILog
{
    public List<string> Infos { get; } = [];

    public List<string> Errors { get; } = [];

    public void Info(string message) => Infos.Add(message);

    public void Error(string message) => Errors.Add(message);
}
