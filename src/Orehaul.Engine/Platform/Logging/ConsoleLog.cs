namespace Orehaul.Engine.Platform.Logging;

/// <summary>A log that writes information to standard output and errors to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    /// <summary>The shared console log.</summary>
    public static ConsoleLog Instance { get; } = new();

    /// <inheritdoc/>
    public void Info(string message) => Console.Out.WriteLine(message);

    /// <inheritdoc/>
    public void Error(string message) => Console.Error.WriteLine(message);

    /// <inheritdoc/>
    public void Info(ReadOnlySpan<char> message) => Console.Out.WriteLine(message);

    /// <inheritdoc/>
    public void Error(ReadOnlySpan<char> message) => Console.Error.WriteLine(message);
}
