namespace Orehaul.Core.Flow;

/// <summary>
/// What the start-up and the stage transitions need from the stage play controller: it chooses
/// and builds the stage, starts and ends play and carries the interstitial interval of the game
/// configuration. The play controller sets itself on <see cref="GameManager.GamePlay"/>.
/// </summary>
public interface IGamePlay
{
    /// <summary>Chooses and builds the current stage; one second later the loading screen goes and the stage starts.</summary>
    void Load();

    void StartPlay();

    void EndPlay();

    /// <summary>Whole seconds between interstitials, lower bound.</summary>
    int InterstitialIntervalMin { get; }

    /// <summary>Whole seconds between interstitials, upper bound.</summary>
    int InterstitialIntervalMax { get; }
}
