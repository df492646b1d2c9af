using System.Text.Json;
using Orehaul.Core.Flow;
using Orehaul.Engine.Scenes;
using Orehaul.Platform;
using Orehaul.Platform.Ads;
using Orehaul.Platform.Analytics.Local;

namespace Orehaul.Tests.Flow;

/// <summary>
/// Base of the game-flow and services scene tests: the shared scene test at 60 fps with a manual
/// device clock, a save folder of its own and the local SDK stand-ins.
/// </summary>
public abstract class FlowSceneTest : SceneTest
{
    protected const float Frame = 1f / 60f;

    protected FlowSceneTest()
        : base(Frame) => Scene.Services.SaveFolder = SaveFolder;

    protected ManualSystemClock SystemClock { get; } = new();

    protected string SaveFolder => Temp.Path;

    protected override int DefaultMaxFrames => 6000;

    protected string EventFile => Path.Combine(SaveFolder, AnalyticsEventFile.FileName);

    protected GamePlatform Platform { get; private set; } = null!;

    protected LocalAdProvider Ads => (LocalAdProvider)Platform.Ads;

    protected AdOverlay Overlay => Platform.AdOverlay!;

    /// <summary>Registers local SDK stand-ins with the given behaviour (boot does this itself).</summary>
    protected GamePlatform UsePlatform(PlatformSettings? settings = null)
    {
        Platform = GamePlatform.CreateLocal(Scene, settings, SystemClock);
        Scene.RegisterManager(Platform);
        return Platform;
    }

    /// <summary>Boots the game headless on the manual clock.</summary>
    protected GamePlatform Boot(PlatformSettings? settings = null)
    {
        Platform = GameBoot.Create(Host, new GameBootOptions { Headless = true, Platform = settings ?? new PlatformSettings(), Clock = SystemClock });
        return Platform;
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    protected void Run(double seconds) => Host.Step((int)Math.Ceiling(seconds / Frame - 1e-6));

    protected string[] EventLines() => File.Exists(EventFile) ? File.ReadAllLines(EventFile) : [];

    /// <summary>The events of one SDK and kind in the event file, in order, as name-to-text maps.</summary>
    protected List<Dictionary<string, string>> Events(string sdk, string eventName)
    {
        var found = new List<Dictionary<string, string>>();
        foreach (var line in EventLines())
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.GetProperty("sdk").GetString() != sdk || root.GetProperty("event").GetString() != eventName)
                continue;
            var fields = new Dictionary<string, string>();
            foreach (var p in root.EnumerateObject())
                fields[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            found.Add(fields);
        }

        return found;
    }
}
