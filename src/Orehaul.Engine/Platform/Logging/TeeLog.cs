namespace Orehaul.Engine.Platform.Logging;

/// <summary>A log that writes every line to two logs, typically the console and a file.</summary>
public sealed class TeeLog : ILog, IDisposable
{
    /// <summary>Writes to <paramref name="first"/>, then to <paramref name="second"/>.</summary>
    public TeeLog(ILog first, ILog second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        First = first;
        Second = second;
    }

    /// <summary>The log written first.</summary>
    public ILog First { get; }

    /// <summary>The log written second.</summary>
    public ILog Second { get; }

    /// <inheritdoc/>
    public void Info(string message)
    {
        First.Info(message);
        Second.Info(message);
    }

    /// <inheritdoc/>
    public void Error(string message)
    {
        First.Error(message);
        Second.Error(message);
    }

    /// <inheritdoc/>
    public void Info(ReadOnlySpan<char> message)
    {
        First.Info(message);
        Second.Info(message);
    }

    /// <inheritdoc/>
    public void Error(ReadOnlySpan<char> message)
    {
        First.Error(message);
        Second.Error(message);
    }

    /// <summary>Disposes whichever of the two logs is disposable.</summary>
    public void Dispose()
    {
        (First as IDisposable)?.Dispose();
        (Second as IDisposable)?.Dispose();
    }
}
