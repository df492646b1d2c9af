namespace Orehaul.Platform.Ads;

/// <summary>How the local house-ad provider behaves; the failure switches are for testing.</summary>
public sealed record LocalAdSettings
{
    /// <summary>The network name reported for every house ad.</summary>
    public string NetworkName { get; init; } = "HouseAds";

    /// <summary>Real seconds until initialisation reports back; infinity never reports.</summary>
    public float InitDelay { get; init; } = 0.5f;

    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LoadDelay { get; init; } = 1f;

    /// <summary>Behave as if offline: initialisation reports failure and every load fails.</summary>
    public bool NoNetwork { get; init; }

    /// <summary>Every load fails with no fill.</summary>
    public bool FailLoads { get; init; }

    /// <summary>Every show of a loaded interstitial or rewarded ad fails.</summary>
    public bool FailDisplays { get; init; }

    /// <summary>Ads close by themselves when their time is up (headless runs, where nobody clicks).</summary>
    public bool AutoClose { get; init; } = true;

    /// <summary>Real seconds before an interstitial may be closed.</summary>
    public float InterstitialClosableAfter { get; init; } = 5f;

    /// <summary>Real seconds a rewarded ad must play before it grants its reward.</summary>
    public float RewardedLength { get; init; } = 15f;
}
