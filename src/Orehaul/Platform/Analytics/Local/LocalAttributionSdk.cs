using Orehaul.Engine.Platform.Logging;

namespace Orehaul.Platform.Analytics.Local;

/// <summary>
/// The attribution SDK of local runs: writes its start and the app-activation event to the log.
/// The app token and secret are kept only to tell whether they were given; they are never written.
/// </summary>
public sealed class LocalAttributionSdk(ILog log) : IAttributionSdk
{
    private AttributionSecret secret;

    public bool IsStarted { get; private set; }

    public void SetAppSecret(AttributionSecret secret) => this.secret = secret;

    public void Start(AttributionConfig config)
    {
        var token = string.IsNullOrEmpty(config.AppToken) ? "no app token" : "app token set";
        var hasSecret = secret.IsSet ? "app secret set" : "no app secret";
        log.Info($"Attribution SDK started ({config.Environment}, {token}, {hasSecret})");
        log.Info("Attribution SDK app activation");
        IsStarted = true;
    }
}
