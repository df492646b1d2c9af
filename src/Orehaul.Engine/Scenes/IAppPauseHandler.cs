namespace Orehaul.Engine.Scenes;

/// <summary>Told when the application is paused (minimised, unfocused) and resumed.</summary>
public interface IAppPauseHandler
{
    /// <summary>Called with true when the app pauses and false when it resumes.</summary>
    void OnAppPause(bool paused);
}
