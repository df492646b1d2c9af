using BenchmarkDotNet.Attributes;
using Orehaul.Engine.Platform.Preferences;

namespace Orehaul.Bench;

/// <summary>
/// The once-a-second save of the preferences file with a progress record of about 2 KB in it:
/// after the play time changed (a real write), and with nothing changed.
/// </summary>
[MemoryDiagnoser]
public class PreferencesBenchmarks
{
    private string folder = null!;
    private FilePreferences prefs = null!;
    private int seconds;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "orehaul-bench-prefs-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        prefs = new FilePreferences(folder);
        prefs.SetString("GameData", new string('A', 2048));
        prefs.SetString("EtcUserInfo", "{\"sound\":true,\"vibration\":true}");
        prefs.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveAfterTick()
    {
        prefs.SetInt("VantorGameTime", ++seconds);
        prefs.Save();
    }

    [Benchmark]
    public void SaveUnchanged()
    {
        prefs.SetInt("VantorGameTime", seconds);
        prefs.Save();
    }
}
