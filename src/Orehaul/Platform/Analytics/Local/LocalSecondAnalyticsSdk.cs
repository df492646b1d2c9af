/*
 * Writes the second SDK's progression and custom events to the event file it is given, marked with
 * their own SDK name so they can be told apart from other lines there. Initialize only logs once
 * and sets a flag; the event methods work without it.
 */
using Orehaul.Engine.Platform.Logging;
using static Orehaul.Platform.Analytics.Local.AnalyticsEventFile;

namespace Orehaul.Platform.Analytics.Local;

/// <summary>The second analytics SDK of local runs: every event becomes a line of the event file.</summary>
public sealed class LocalSecondAnalyticsSdk(AnalyticsEventFile file, ILog log) : ISecondAnalyticsSdk
{
    private const string Sdk = "second";

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (!IsInitialized)
            log.Info("Second analytics SDK started");
        IsInitialized = true;
    }

    public void ProgressionEvent(SecondProgressionType type, string environment, string stage) =>
        file.Append(Sdk, "progression", Field("type", EventNames.Of(type)), Field("environment", environment), Field("stage", stage));

    public void CustomEvent(string eventName) => file.Append(Sdk, "custom", Field("name", eventName));

    /// <summary>
    /// Adds a value field, which lines from the overload without a value lack.
    /// </summary>
    public void CustomEvent(string eventName, string value) =>
        file.Append(Sdk, "custom", Field("name", eventName), Field("value", value));
}
