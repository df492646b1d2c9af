using Orehaul.Engine.Platform;
using Raylib_cs;

namespace Orehaul.Desktop.Window;

/// <summary>Display settings applied to the raylib window: the frame-rate target goes to SetTargetFPS.</summary>
internal sealed class RaylibDisplaySettings : IDisplaySettings
{
    private int targetFrameRate = 60;

    /// <summary>When set (<c>--max-fps</c>, benchmarks), this cap wins over whatever the game asks; 0 is uncapped.</summary>
    public int? FrameCap { get; init; }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            Apply();
        }
    }

    /// <summary>Kept only: a desktop screen's sleep is the system's business.</summary>
    public int ScreenSleepTimeout { get; set; } = IDisplaySettings.NeverSleep;

    public void Apply() => Raylib.SetTargetFPS(FrameCap ?? (targetFrameRate > 0 ? targetFrameRate : 60));
}
