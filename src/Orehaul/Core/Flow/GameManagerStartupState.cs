namespace Orehaul.Core.Flow;

/// <summary>How far the start-up has come.</summary>
public enum GameManagerStartupState
{
    SceneLoaded,
    WaitingForAds,
    AnalyticsStarted,
    WaitingBeforeLoad,
    LoadingTables,
    WaitingAfterLoad,
    Loaded,

    /// <summary>A loader failed; the start-up stops and says why.</summary>
    Failed,
}
