namespace Orehaul.Platform.Analytics;

/// <summary>The attribution SDK's app tokens and app secret. Secrets: <see cref="ToString"/> leaves them out.</summary>
public sealed record AttributionSettings
{
    /// <summary>The app token the game starts the SDK with (the Android token of the original builds).</summary>
    public string AppTokenAND { get; init; } = "";

    /// <summary>Kept for the iOS build; the game does not read it.</summary>
    public string AppTokenIOS { get; init; } = "";

    public AttributionSecret AppSecret { get; init; }

    public override string ToString() => "AttributionSettings { (hidden) }";
}
