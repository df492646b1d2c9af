namespace Orehaul.Engine.Platform;

/// <summary>The shell's way out of the game (a desktop window ends its run); a headless run has none.</summary>
public interface IAppQuit
{
    /// <summary>True when the shell offers a way out, so that the game may show a Quit control.</summary>
    bool CanQuit { get; }

    /// <summary>Asks the shell to end the run once the current frame is done; the quit notification still saves what is pending.</summary>
    void RequestQuit();
}
