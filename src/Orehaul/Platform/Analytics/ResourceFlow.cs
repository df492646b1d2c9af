namespace Orehaul.Platform.Analytics;

/// <summary>Whether a resource event adds to the player's resources or takes from them.</summary>
public enum ResourceFlow
{
    Source,
    Sink,
}
