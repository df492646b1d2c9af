namespace Orehaul.Platform.Analytics;

/// <summary>Which attribution back end receives the data.</summary>
public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
