using System.Diagnostics;
using System.Globalization;

namespace Orehaul.Desktop.DebugTools;

/// <summary>
/// When the process reached its first drawn frame and its first frame with the stage in play,
/// counted from the process start the system recorded (so that the runtime's own start and the
/// JIT are in the figure).
/// </summary>
internal sealed class StartUpLog
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private double firstFrame = double.NaN;
    private double firstPlay = double.NaN;

    /// <summary>Notes the end of a drawn frame; <paramref name="inPlay"/> once the stage has started.</summary>
    public void FrameEnded(bool inPlay)
    {
        if (!double.IsNaN(firstPlay))
            return;
        var now = (DateTime.UtcNow - processStart).TotalSeconds;
        if (double.IsNaN(firstFrame))
            firstFrame = now;
        if (inPlay)
            firstPlay = now;
    }

    public void Print(TextWriter output) => output.WriteLine(string.Create(
        CultureInfo.InvariantCulture,
        $"start-up: first frame {firstFrame:0.000} s, first frame in play {firstPlay:0.000} s after the process started"));
}
