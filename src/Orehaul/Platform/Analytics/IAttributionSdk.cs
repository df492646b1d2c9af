/*
 * Starts install attribution from a configuration, with the app secret handed over beforehand.
 */
namespace Orehaul.Platform.Analytics;

/// <summary>The install-attribution SDK.</summary>
public interface IAttributionSdk
{
    bool IsStarted { get; }

    void SetAppSecret(AttributionSecret secret);

    void Start(AttributionConfig config);
}
