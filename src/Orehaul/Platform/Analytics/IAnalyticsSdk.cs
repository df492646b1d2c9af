using Orehaul.Platform.Ads;

namespace Orehaul.Platform.Analytics;

/// <summary>The main analytics SDK: progression, design, resource, error and ad events.</summary>
public interface IAnalyticsSdk
{
    /// <summary>The player answered (or the platform settled) the tracking-consent question.</summary>
    event Action<ConsentStatus>? ConsentChanged;

    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Starts recording the ad SDK's impression-level revenue data.</summary>
    void SubscribeAdRevenue(IAdProvider ads);

    void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null);

    void DesignEvent(string eventName);

    void DesignEvent(string eventName, float eventValue);

    void DesignEvent(string eventName, IReadOnlyDictionary<string, object> customFields);

    void ResourceEvent(ResourceFlow flowType, string currency, float amount, string itemType, string itemId);

    void ErrorEvent(string severity, string message);

    void AdEvent(AdAction action, AdKind adType, string networkName, string adUnitId);
}
