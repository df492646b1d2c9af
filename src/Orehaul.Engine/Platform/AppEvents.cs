namespace Orehaul.Engine.Platform;

/// <summary>The plain implementation of <see cref="IAppEvents"/>: raises each event as the host reports it.</summary>
public sealed class AppEvents : IAppEvents
{
    /// <inheritdoc/>
    public event Action? Paused;

    /// <inheritdoc/>
    public event Action? Resumed;

    /// <inheritdoc/>
    public event Action? Quitting;

    /// <inheritdoc/>
    public void NotifyPause(bool paused) => (paused ? Paused : Resumed)?.Invoke();

    /// <inheritdoc/>
    public void NotifyQuit() => Quitting?.Invoke();
}
