using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Hosting;

/// <summary>
/// Owns the active scene and runs its frames. Scenes are swapped with <see cref="LoadScene"/>;
/// objects marked to survive move over, everything else is destroyed.
/// </summary>
public abstract class GameHost
{
    /// <summary>Makes a host with one empty scene.</summary>
    protected GameHost(ResourceRegistry? resources = null, string sceneName = "Main")
    {
        Resources = resources ?? new ResourceRegistry();
        Scene = new Scene(sceneName, Resources);
        Scene.Current = Scene;
    }

    /// <summary>Templates shared by every scene of this host.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>The active scene.</summary>
    public Scene Scene { get; private set; }

    /// <summary>Raised after a new scene became active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Real seconds since the host started.</summary>
    public abstract double RealtimeSinceStartup { get; }

    /// <summary>Unloads the active scene and makes a new empty one active; survivors move across.</summary>
    public Scene LoadScene(string name)
    {
        var next = new Scene(name, Resources)
        {
            RethrowCallbackErrors = Scene.RethrowCallbackErrors,
            ErrorHandler = Scene.ErrorHandler,
            Services = Scene.Services,
        };
        next.Clock.TimeScale = Scene.Clock.TimeScale;
        var old = Scene;
        Scene = next;
        Scene.Current = next;
        old.UnloadInto(next);
        SceneLoaded?.Invoke(next);
        return next;
    }

    /// <summary>Runs one frame of the active scene.</summary>
    protected void RunFrame(float unscaledDelta) => Scene.RunFrame(unscaledDelta, RealtimeSinceStartup);

    /// <summary>Forwards the app pause or resume notification to the scene's components, then to <see cref="Platform.PlatformServices.AppEvents"/>.</summary>
    public virtual void Pause(bool paused)
    {
        Scene.NotifyPause(paused);
        Scene.Services.AppEvents.NotifyPause(paused);
    }

    /// <summary>Forwards the quit notification (components, then <see cref="Platform.PlatformServices.AppEvents"/>) and tears the scene down.</summary>
    public void Quit()
    {
        Scene.NotifyQuit();
        Scene.Services.AppEvents.NotifyQuit();
        Scene.UnloadInto(null);
    }
}
