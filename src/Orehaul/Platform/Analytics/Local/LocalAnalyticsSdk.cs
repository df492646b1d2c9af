/*
 * Turns analytics calls into JSON lines in the shared event file, so a local run leaves a readable
 * record of what it sent. Each event method names its kind and fields and passes them to
 * AnalyticsEventFile.Append, which does the writing. Ad revenue arrives by another path:
 * SubscribeAdRevenue hooks a provider's event, and the handler appends a line per impression.
 */
using Orehaul.Engine.Platform.Logging;
using Orehaul.Platform.Ads;
using static Orehaul.Platform.Analytics.Local.AnalyticsEventFile;

namespace Orehaul.Platform.Analytics.Local;

/// <summary>The analytics SDK of local runs: every event becomes a line of the event file.</summary>
public sealed class LocalAnalyticsSdk(AnalyticsEventFile file, ILog log) : IAnalyticsSdk
{
    private const string Sdk = "analytics";
    private IAdProvider? revenueSource;

    /// <summary>
    /// Raised only through AnswerConsent.
    /// </summary>
    public event Action<ConsentStatus>? ConsentChanged;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Repeated calls log nothing more. The event methods don't check IsInitialized, so holding
    /// events back until start-up is up to the caller.
    /// </summary>
    public void Initialize()
    {
        if (!IsInitialized)
            log.Info("Analytics SDK started");
        IsInitialized = true;
    }

    public void SubscribeAdRevenue(IAdProvider ads)
    {
        // Subscribing the same provider again would run the handler twice and write every
        // impression as two lines.
        if (ReferenceEquals(revenueSource, ads))
            return;
        // Only one provider is listened to at a time, so the old one is released before the new
        // one is hooked.
        if (revenueSource is not null)
            revenueSource.ImpressionRevenue -= OnImpressionRevenue;
        revenueSource = ads;
        ads.ImpressionRevenue += OnImpressionRevenue;
    }

    /// <summary>Delivers a tracking-consent answer, as the platform's consent dialog would.</summary>
    public void AnswerConsent(ConsentStatus status) => ConsentChanged?.Invoke(status);

    /// <summary>
    /// Levels left out stay null and are written as JSON null, so each progression line has the
    /// same fields.
    /// </summary>
    public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null) =>
        file.Append(Sdk, "progression", Field("status", EventNames.Of(status)), Field("progression01", progression01),
            Field("progression02", progression02), Field("progression03", progression03));

    public void DesignEvent(string eventName) => file.Append(Sdk, "design", Field("eventId", eventName));

    public void DesignEvent(string eventName, float eventValue) =>
        file.Append(Sdk, "design", Field("eventId", eventName), Field("value", eventValue));

    /// <summary>
    /// The dictionary becomes a nested JSON object under customFields, so its keys can't clash with
    /// eventId.
    /// </summary>
    public void DesignEvent(string eventName, IReadOnlyDictionary<string, object> customFields) =>
        file.Append(Sdk, "design", Field("eventId", eventName), Field("customFields", customFields));

    public void ResourceEvent(ResourceFlow flowType, string currency, float amount, string itemType, string itemId) =>
        file.Append(Sdk, "resource", Field("flowType", EventNames.Of(flowType)), Field("currency", currency), Field("amount", amount),
            Field("itemType", itemType), Field("itemId", itemId));

    public void ErrorEvent(string severity, string message) =>
        file.Append(Sdk, "error", Field("severity", severity), Field("message", message));

    public void AdEvent(AdAction action, AdKind adType, string networkName, string adUnitId) =>
        file.Append(Sdk, "ad", Field("action", EventNames.Of(action)), Field("adType", EventNames.Of(adType)),
            Field("network", networkName), Field("adUnitId", adUnitId));

    private void OnImpressionRevenue(AdInfo ad, double revenue) =>
        file.Append(Sdk, "ad_revenue", Field("network", ad.NetworkName), Field("adUnitId", ad.AdUnitId), Field("revenue", revenue));
}
