/*
 * Checks what outlives a scene. Loading another scene moves objects marked SurvivesSceneChange and
 * destroys the rest, and quitting destroys the objects and clears the managers. Ticker counts its
 * updates and notes its destruction, so both can be read after the scene has gone.
 */
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Scenes;

public sealed class SceneChangeTests : SceneTest
{
    private sealed class Ticker : Component, IFrameUpdate
    {
        public int Ticks { get; private set; }

        public bool Destroyed { get; private set; }

        public void OnUpdate() => Ticks++;

        protected internal override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void SurvivorsMoveAndKeepRunningWhileTheRestIsDestroyed()
    {
        var keep = Make("keep");
        keep.SurvivesSceneChange = true;
        var kept = keep.AddComponent<Ticker>();
        var gone = Make("gone").AddComponent<Ticker>();
        // The manager sits on the object that will be destroyed, so the new scene must not have
        // it.
        Scene.RegisterManager(gone);
        Step(2);
        var next = Host.LoadScene("Next");
        Assert.Same(next, Scene.Current);
        Assert.True(gone.Destroyed);
        Assert.False(kept.Destroyed);
        Assert.Same(next, keep.Scene);
        Assert.Equal([keep], next.RootObjects);
        Assert.Null(next.GetManager<Ticker>());
        // Read after the load, so the three steps below must add exactly three ticks.
        var before = kept.Ticks;
        Step(3);
        Assert.Equal(before + 3, kept.Ticks);
    }

    [Fact]
    public void QuitClearsManagersAndMarksTheSceneQuitting()
    {
        var t = Make().AddComponent<Ticker>();
        Scene.RegisterManager(t);
        // Held in a local so that the checks below look at the scene that was quit.
        var scene = Scene;
        Host.Quit();
        Assert.True(scene.IsQuitting);
        Assert.Null(scene.GetManager<Ticker>());
        Assert.True(t.Destroyed);
    }
}
