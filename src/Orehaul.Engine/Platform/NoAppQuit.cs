namespace Orehaul.Engine.Platform;

/// <summary>For runs without a shell to quit (headless, tests): no way out is offered and a request does nothing.</summary>
public sealed class NoAppQuit : IAppQuit
{
    /// <inheritdoc/>
    public bool CanQuit => false;

    /// <inheritdoc/>
    public void RequestQuit()
    {
    }
}
