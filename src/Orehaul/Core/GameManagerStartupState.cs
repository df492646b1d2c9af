namespace Orehaul.Core;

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
}
