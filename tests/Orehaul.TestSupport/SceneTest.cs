using Orehaul.Engine.Hosting;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Platform;
using Orehaul.Engine.Scenes;

namespace Orehaul.TestSupport;

/// <summary>
/// Base of every headless scene test: a host on a manual clock (60 frames a second unless told
/// otherwise) whose callback errors fail the test, with in-memory preferences and a recording log
/// handed to the scene through its services, and a temporary folder made on first use.
/// </summary>
public abstract class SceneTest : IDisposable
{
    private TempFolder? temp;

    protected SceneTest(float frameDelta = 1f / 60f)
    {
        Host = new HeadlessHost { FrameDelta = frameDelta };
        Scene.RethrowCallbackErrors = true;
        Scene.Services = new PlatformServices { Preferences = Preferences, Log = Log };
    }

    protected HeadlessHost Host { get; }

    protected Scene Scene => Host.Scene;

    protected TestPreferences Preferences { get; } = new();

    protected RecordingLog Log { get; } = new();

    /// <summary>A folder of this test's own, made on first use and deleted with everything in it after the test.</summary>
    protected TempFolder Temp => temp ??= new TempFolder();

    /// <summary>How many frames <see cref="RunUntil"/> steps at most unless told.</summary>
    protected virtual int DefaultMaxFrames => 600;

    protected void Step(int frames = 1) => Host.Step(frames);

    protected void Step(int frames, float delta) => Host.Step(frames, delta);

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when it still fails after the frame limit.</summary>
    protected bool RunUntil(Func<bool> condition, int? maxFrames = null) => Host.RunUntil(condition, maxFrames ?? DefaultMaxFrames);

    protected GameObject Make(string name = "obj", Transform? parent = null) => new(Scene, name, parent);

    // Explicit, so that a test class with a Dispose of its own still compiles; such a class cleans up
    // what it made itself, and overriding Dispose(bool) keeps the temporary folder cleaned too.
    void IDisposable.Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
            temp?.Dispose();
    }
}
