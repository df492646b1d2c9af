namespace Orehaul.Engine.Platform;

/// <summary>Display settings of a run without a window: values are only remembered.</summary>
public sealed class HeadlessDisplaySettings : IDisplaySettings
{
    /// <inheritdoc/>
    public int TargetFrameRate { get; set; } = -1;

    /// <inheritdoc/>
    public int ScreenSleepTimeout { get; set; } = IDisplaySettings.NeverSleep;
}
