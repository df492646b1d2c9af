namespace Orehaul.Engine.Platform.Logging;

/// <summary>The engine's log: information and error lines, no other levels and no fixed format.</summary>
public interface ILog
{
    /// <summary>Writes an information line.</summary>
    void Info(string message);

    /// <summary>Writes an error line.</summary>
    void Error(string message);
}
