/*
 * Covers the life of a scene singleton: registration, creation on demand, duplicates, quitting and
 * replacement. The Instance accessor returns the registered manager, or else searches the scene,
 * or else creates one, while IsInstance only reports whether one is registered. The two nested
 * managers differ in one point: ProbeManager registers when it is created, LateManager does not.
 */
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Tests.Core;

public sealed class SceneSingletonTests : SceneTest
{
    private sealed class ProbeManager : SceneSingleton<ProbeManager>
    {
    }

    /// <summary>Like the managers whose own creation hook skips registration: found by the accessor's search.</summary>
    private sealed class LateManager : SceneSingleton<LateManager>
    {
        protected override void OnCreate()
        {
        }
    }

    [Fact]
    public void SecondCopyRemovesItsObjectAtCreation()
    {
        var first = Make("first").AddComponent<ProbeManager>();
        var secondObject = Make("second");
        secondObject.AddComponent<ProbeManager>();

        // The whole object goes, not just the extra component, so anything else placed on it is
        // lost too.
        Assert.False(secondObject.IsAlive());
        Assert.Same(first, ProbeManager.Instance);
    }

    [Fact]
    public void MissingManagerIsCreatedOnAnObjectNamedAfterTheType()
    {
        var created = ProbeManager.Instance;

        Assert.NotNull(created);
        Assert.Equal(typeof(ProbeManager).FullName, created.GameObject.Name);
        Assert.Same(created, ProbeManager.Instance);
        Assert.True(ProbeManager.IsInstance());
    }

    /// <summary>
    /// The empty OnCreate leaves registration to the accessor, which must therefore register what
    /// it creates; otherwise IsInstance would be false here.
    /// </summary>
    [Fact]
    public void CreatedManagerIsRegisteredEvenWhenItsCreationHookSkipsRegistration()
    {
        var created = LateManager.Instance;

        Assert.True(LateManager.IsInstance());
        Assert.Same(created, LateManager.Instance);
    }

    [Fact]
    public void AfterQuitNothingIsCreatedAndTheErrorIsLogged()
    {
        Scene.NotifyQuit();

        Assert.Null(ProbeManager.Instance);
        Assert.Equal(["SceneSingleton Instance Init ERROR - " + typeof(ProbeManager).FullName], Log.Errors);
        // The accessor must not leave a half-made object behind when it refuses after quitting.
        Assert.Null(Scene.Find(typeof(ProbeManager).FullName!));
    }

    [Fact]
    public void DestroyingTheRegisteredManagerFindsAnotherOne()
    {
        // LateManager is needed here because a second ProbeManager would be removed at creation.
        // Reading Instance registers the first one before the other is added.
        var first = Make("first").AddComponent<LateManager>();
        Assert.Same(first, LateManager.Instance);
        var other = Make("other").AddComponent<LateManager>();

        Scene.DestroyImmediate(first.GameObject);

        // No manager is registered at this point although another exists; the next read of
        // Instance finds it by searching.
        Assert.False(LateManager.IsInstance());
        Assert.Same(other, LateManager.Instance);
        Assert.Empty(Log.Errors);
    }
}
