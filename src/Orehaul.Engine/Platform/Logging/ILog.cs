namespace Orehaul.Engine.Platform.Logging;

/// <summary>The engine's log: information and error lines, no other levels and no fixed format.</summary>
public interface ILog
{
    /// <summary>Writes an information line.</summary>
    void Info(string message);

    /// <summary>Writes an error line.</summary>
    void Error(string message);

    /// <summary>Writes an information line from characters the log is done with when the call returns.</summary>
    void Info(ReadOnlySpan<char> message) => Info(message.ToString());

    /// <summary>Writes an error line from characters the log is done with when the call returns.</summary>
    void Error(ReadOnlySpan<char> message) => Error(message.ToString());

    /// <summary>Writes an information line built from an interpolated string, without making a string of it.</summary>
    void Info(ref LogMessage message)
    {
        Info(message.Text);
        message.Release();
    }

    /// <summary>Writes an error line built from an interpolated string, without making a string of it.</summary>
    void Error(ref LogMessage message)
    {
        Error(message.Text);
        message.Release();
    }
}
