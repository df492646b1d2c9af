using Orehaul.Engine.Hosting;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests;

/// <summary>Base of scene tests: a headless host with a 60 fps manual clock whose callback errors fail the test.</summary>
public abstract class SceneTest
{
    protected SceneTest()
    {
        Host = new HeadlessHost { FrameDelta = 1f / 60f };
        Host.Scene.RethrowCallbackErrors = true;
    }

    protected HeadlessHost Host { get; }

    protected Scene Scene => Host.Scene;

    protected void Step(int frames = 1) => Host.Step(frames);

    protected void Step(int frames, float delta) => Host.Step(frames, delta);

    protected bool RunUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames);

    protected GameObject Make(string name = "obj", Transform? parent = null) => new(Scene, name, parent);
}
