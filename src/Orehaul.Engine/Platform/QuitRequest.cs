namespace Orehaul.Engine.Platform;

/// <summary>A way out that a frame loop polls: a request only raises <see cref="IsRequested"/>, and the loop ends the run.</summary>
public sealed class QuitRequest : IAppQuit
{
    /// <summary>True once the game asked to quit.</summary>
    public bool IsRequested { get; private set; }

    /// <inheritdoc/>
    public bool CanQuit => true;

    /// <inheritdoc/>
    public void RequestQuit() => IsRequested = true;
}
