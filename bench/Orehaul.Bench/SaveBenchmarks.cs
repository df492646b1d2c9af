using BenchmarkDotNet.Attributes;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Platform.Preferences;

namespace Orehaul.Bench;

/// <summary>
/// The immediate save of a payment's gold tick: the progress record (about 2.7 KB stored, like a
/// late stage's) enciphered into the preferences store, and that followed by the store's write to
/// its file, as the clock does once a second.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orehaul-bench-save-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host = null!;
    private FilePreferences prefs = null!;
    private UserDataManager user = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(folder);
        host = new HeadlessHost();
        prefs = new FilePreferences(folder);
        host.Scene.Services.Preferences = prefs;
        host.Step();
        user = UserDataManager.Instance!;
        user.Load(null);
        user.AddGold(1_000_000);
        for (var i = 0; i < 150; i++)
            user.Data.ResourceDropList.Add(new UserResourceInfo { Type = ResourceType.Mineral02, Amount = i });
        user.UseGold(1);
        prefs.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Quit();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void GoldTick() => user.UseGold(1);

    [Benchmark]
    public void GoldTickAndFileWrite()
    {
        user.UseGold(1);
        prefs.Save();
    }
}
