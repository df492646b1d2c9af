namespace Orehaul.Platform.Analytics;

/// <summary>How the attribution SDK is started. The app token is a setting and never printed.</summary>
public sealed record AttributionConfig(string AppToken, AttributionEnvironment Environment, bool InformationalLogging, bool SendInBackground)
{
    /// <summary>Describes the configuration without the app token.</summary>
    public override string ToString() =>
        $"AttributionConfig {{ Environment = {Environment}, InformationalLogging = {InformationalLogging}, SendInBackground = {SendInBackground} }}";
}
