/*
 * Checks what PlatformServices puts together: the headless defaults of a plain instance, and the
 * desktop set whose log and preferences live in one save folder. The desktop tests dispose the
 * services before they read the folder back. The last two tests cover the app events that the host
 * raises and the counters of RecordingHaptics.
 */
using Orehaul.Engine.Platform;
using Orehaul.Engine.Platform.Logging;
using Orehaul.Engine.Platform.Preferences;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Platform;

public sealed class PlatformServicesTests : SceneTest
{
    [Fact]
    public void DefaultsAreHeadless()
    {
        var services = new PlatformServices();
        Assert.IsType<MemoryPreferences>(services.Preferences);
        Assert.IsType<NullHaptics>(services.Haptics);
        Assert.False(services.AudioPause.Paused);
        Assert.Equal(NetworkReachability.ViaLocalArea, services.Reachability.Current);
        Assert.Equal(IDisplaySettings.NeverSleep, services.Display.ScreenSleepTimeout);
    }

    [Fact]
    public void DesktopServicesKeepEverythingInTheSaveFolder()
    {
        using var temp = new TempFolder();
        var save = Path.Combine(temp.Path, "save");
        // The folder does not exist yet, so creating the services has to make it. The listing
        // after the block allows exactly two files, so anything else kept there during the run
        // must be gone after disposal.
        using (var services = PlatformServices.CreateForDesktop(save))
        {
            Assert.Equal(save, services.SaveFolder);
            var prefs = Assert.IsType<FilePreferences>(services.Preferences);
            Assert.Equal(Path.Combine(save, FilePreferences.DefaultFileName), prefs.FilePath);
            services.Log.Info("started");
            prefs.SetInt("VantorGameTime", 1);
            prefs.Save();
        }

        // GetFiles promises no order, hence the ordinal sort before comparing with the expected
        // pair.
        Assert.Equal([FileLog.DefaultFileName, FilePreferences.DefaultFileName], Directory.GetFiles(save).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.EndsWith(" INFO started\n", File.ReadAllText(Path.Combine(save, FileLog.DefaultFileName)));
    }

    [Fact]
    public void TheFirstLogLineComesBeforeWhatThePreferencesReport()
    {
        using var temp = new TempFolder();
        var save = Path.Combine(temp.Path, "save");
        Directory.CreateDirectory(save);
        // The damaged file is in place before the services start, so loading the preferences has
        // something to report. The log must already be open with its title line written, or the
        // report would come first or be lost.
        File.WriteAllText(Path.Combine(save, FilePreferences.DefaultFileName), "{ damaged");
        using (PlatformServices.CreateForDesktop(save, "Orehaul 1.2.3"))
        {
        }

        var lines = File.ReadAllLines(Path.Combine(save, FileLog.DefaultFileName));
        Assert.EndsWith(" INFO Orehaul 1.2.3", lines[0], StringComparison.Ordinal);
        Assert.Contains("damaged", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void HostRaisesTheAppEvents()
    {
        var seen = new List<string>();
        var events = Scene.Services.AppEvents;
        events.Paused += () => seen.Add("paused");
        events.Resumed += () => seen.Add("resumed");
        events.Quitting += () => seen.Add("quitting");

        Host.Pause(true);
        Host.Pause(false);
        Host.Quit();
        Assert.Equal(["paused", "resumed", "quitting"], seen);
    }

    [Fact]
    public void RecordingHapticsCountsOnlyWhileEnabled()
    {
        var haptics = new RecordingHaptics();
        haptics.Medium();
        haptics.Heavy();
        haptics.Heavy();
        haptics.Enabled = false;
        // A call while disabled goes to SuppressedCount and leaves MediumCount at 1.
        haptics.Medium();
        Assert.Equal((1, 2, 1), (haptics.MediumCount, haptics.HeavyCount, haptics.SuppressedCount));
    }
}
