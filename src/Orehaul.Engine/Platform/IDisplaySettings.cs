namespace Orehaul.Engine.Platform;

/// <summary>Frame-rate and screen-sleep settings of the display.</summary>
public interface IDisplaySettings
{
    /// <summary>The <see cref="ScreenSleepTimeout"/> value that keeps the screen on.</summary>
    const int NeverSleep = -1;

    /// <summary>The frame rate to aim for; zero or less means the platform's default.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Seconds without input before the screen may dim; <see cref="NeverSleep"/> keeps it on.</summary>
    int ScreenSleepTimeout { get; set; }
}
