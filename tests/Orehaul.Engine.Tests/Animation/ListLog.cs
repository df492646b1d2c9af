using Orehaul.Engine.Platform.Logging;

namespace Orehaul.Engine.Tests.Animation;

/// <summary>A log that keeps its error lines for assertions.</summary>
internal sealed class ListLog : ILog
{
    public List<string> Errors { get; } = [];

    public void Info(string message)
    {
    }

    public void Error(string message) => Errors.Add(message);
}
