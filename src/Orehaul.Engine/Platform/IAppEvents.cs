using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Platform;

/// <summary>
/// App-wide notifications for code that is not a component (components implement
/// <see cref="IAppPauseHandler"/> and <see cref="IAppQuitHandler"/> instead). The host raises them.
/// </summary>
public interface IAppEvents
{
    /// <summary>The app went to the background or lost focus.</summary>
    event Action? Paused;

    /// <summary>The app came back after <see cref="Paused"/>.</summary>
    event Action? Resumed;

    /// <summary>The app is about to quit.</summary>
    event Action? Quitting;

    /// <summary>Called by the host: raises <see cref="Paused"/> or <see cref="Resumed"/>.</summary>
    void NotifyPause(bool paused);

    /// <summary>Called by the host: raises <see cref="Quitting"/>.</summary>
    void NotifyQuit();
}
