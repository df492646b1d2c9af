namespace Orehaul.Engine.Scenes;

/// <summary>Told once when the application is about to quit.</summary>
public interface IAppQuitHandler
{
    /// <summary>Called before the scene is torn down at quit.</summary>
    void OnAppQuit();
}
