/*
 * Builds a game scene without a window for each test and gives derived classes short ways to drive
 * it. The constructor wires the host, and time moves only when a test calls Step or RunUntil.
 */
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Platform;
using Orehaul.Engine.Scenes;

namespace Orehaul.Tests;

/// <summary>Base of game scene tests: a headless host with a 60 fps manual clock, in-memory preferences and a recording log.</summary>
public abstract class SceneTest
{
    protected SceneTest()
    {
        Host = new HeadlessHost { FrameDelta = 1f / 60f };
        // Lets an exception thrown in a scene callback reach the test and fail it.
        Host.Scene.RethrowCallbackErrors = true;
        // Property initialisers run before the constructor body, so Preferences and Log already
        // exist here.
        Host.Scene.Services = new PlatformServices { Preferences = Preferences, Log = Log };
    }

    protected HeadlessHost Host { get; }

    protected Scene Scene => Host.Scene;

    protected TestPreferences Preferences { get; } = new();

    protected RecordingLog Log { get; } = new();

    protected void Step(int frames = 1) => Host.Step(frames);

    protected void Step(int frames, float delta) => Host.Step(frames, delta);

    protected bool RunUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames);

    protected GameObject Make(string name = "obj", Transform? parent = null) => new(Scene, name, parent);
}
