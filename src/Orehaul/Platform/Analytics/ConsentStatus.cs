namespace Orehaul.Platform.Analytics;

/// <summary>The player's answer to the tracking-consent question, as the analytics SDK reports it.</summary>
public enum ConsentStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}
