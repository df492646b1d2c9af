/*
 * Pins down the order of component callbacks from creation to destruction. Recorders write to one
 * log per test, and the tests compare it entry by entry, so a change in the engine's call order
 * shows up here. Creation and enabling happen at once on an active object, starting waits for a
 * frame, and Destroy waits for the frame's end. Hooks on a recorder let a test make changes in the
 * middle of a frame.
 */
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Scenes;

public sealed class LifecycleTests : SceneTest
{
    private readonly List<string> log = [];

    /// <summary>
    /// Log and Id are set before AddComponent because create and enable can run inside that call.
    /// </summary>
    private Recorder Add(GameObject obj, string id) => obj.AddComponent(new Recorder { Log = log, Id = id });

    [Fact]
    public void ActiveObjectRunsCallbacksInFrameOrder()
    {
        Add(Make(), "a").LogFixed = true;
        Assert.Equal(["a.create", "a.enable"], log);
        log.Clear();
        // A frame of 0.02 s is exactly one fixed step, so "fixed" appears once, between start and
        // update.
        Step(1, 0.02f);
        Assert.Equal(["a.start", "a.fixed", "a.update", "a.late"], log);
    }

    [Fact]
    public void InactiveObjectIsCreatedOnFirstActivation()
    {
        var obj = Make();
        // The object is switched off before the component is added, so create is held back until
        // the object is first activated.
        obj.SetActive(false);
        Add(obj, "a");
        Step();
        Assert.Empty(log);
        obj.SetActive(true);
        Assert.Equal(["a.create", "a.enable"], log);
    }

    /// <summary>
    /// A component added during a's update is created and enabled on the spot, ahead of a.late, but
    /// gets no start, update or late call in that frame. On the next frame its start comes before
    /// the updates, even that of the older a.
    /// </summary>
    [Fact]
    public void ComponentAddedDuringFrameStartsOnTheNextFrame()
    {
        var host = Make("host");
        var a = Add(host, "a");
        Step();
        log.Clear();
        a.Hook = (r, what) =>
        {
            // The log check makes the hook add b only once.
            if (what == "update" && !log.Exists(x => x.StartsWith("b.", StringComparison.Ordinal)))
                Add(Make("late"), "b");
        };
        Step();
        Assert.Equal(["a.update", "b.create", "b.enable", "a.late"], log);
        a.Hook = null;
        log.Clear();
        Step();
        Assert.Equal(["b.start", "a.update", "b.update", "a.late", "b.late"], log);
    }

    [Fact]
    public void DisabledComponentGetsNoCallsAndReenablesWithoutNewStart()
    {
        var a = Add(Make(), "a");
        Step();
        log.Clear();
        a.Enabled = false;
        Step();
        Assert.Equal(["a.disable"], log);
        log.Clear();
        a.Enabled = true;
        Step();
        // Enable is repeated, but start is not.
        Assert.Equal(["a.enable", "a.update", "a.late"], log);
    }

    [Fact]
    public void DeactivatingParentDisablesChildrenAndReactivationEnablesThem()
    {
        var parent = Make("p");
        var child = Make("c", parent.Transform);
        Add(parent, "p");
        Add(child, "c");
        Step();
        log.Clear();
        // Callbacks run from parent to child. The child's own flag stays true, so only its state
        // in the hierarchy changes, and that is why activating the parent is enough to bring it
        // back.
        parent.SetActive(false);
        Assert.Equal(["p.disable", "c.disable"], log);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        log.Clear();
        parent.SetActive(true);
        Assert.Equal(["p.enable", "c.enable"], log);
    }

    [Fact]
    public void DestroyIsDeferredToFrameEndAndThenNotAlive()
    {
        var obj = Make();
        var a = Add(obj, "a");
        Step();
        log.Clear();
        a.Hook = (r, what) =>
        {
            if (what == "update")
                Scene.Destroy(r.GameObject);
        };
        Step();
        // Destroy only marks the object: its late call still runs, and disable and destroy follow
        // at the end of the frame.
        Assert.Equal(["a.update", "a.late", "a.disable", "a.destroy"], log);
        Assert.False(obj.IsAlive());
        Assert.False(a.IsAlive());
        Assert.Empty(Scene.RootObjects);
    }

    [Fact]
    public void DestroyImmediateRunsAtOnceAndCoversChildren()
    {
        var parent = Make("p");
        var child = Make("c", parent.Transform);
        Add(parent, "p");
        Add(child, "c");
        Scene.DestroyImmediate(parent);
        // The whole tree is disabled first and only then destroyed, parent before child in both
        // rounds, so no component is destroyed while another in the tree is still enabled.
        Assert.Equal(["p.create", "p.enable", "c.create", "c.enable", "p.disable", "c.disable", "p.destroy", "c.destroy"], log);
        Assert.False(child.IsAlive());
        // IsAlive can be called on a null reference and answers false.
        GameObject? none = null;
        Assert.False(none.IsAlive());
    }

    /// <summary>
    /// The new object would start on the next frame but is destroyed at the end of this one. It
    /// still gets its destroy call, since it was created.
    /// </summary>
    [Fact]
    public void ObjectDestroyedBeforeStartNeverStarts()
    {
        var spawner = Add(Make("spawner"), "s");
        Step();
        spawner.Hook = (r, what) =>
        {
            if (what != "update")
                return;
            var made = Make("short-lived");
            Add(made, "a");
            Scene.Destroy(made);
        };
        Step();
        // Without this the second step would spawn another object.
        spawner.Hook = null;
        Step();
        Assert.DoesNotContain("a.start", log);
        Assert.Contains("a.destroy", log);
    }

    /// <summary>
    /// The builder logs "built" when it has finished. That entry comes before root.create, which
    /// shows that callbacks are held until the tree is complete, so OnCreate can count on finding
    /// the children.
    /// </summary>
    [Fact]
    public void TemplateTreeIsCreatedOnlyWhenWhole()
    {
        var template = new Template("thing", root =>
        {
            root.AddComponent(new Recorder { Log = log, Id = "root" });
            var child = root.CreateChild("child");
            child.AddComponent(new Recorder { Log = log, Id = "child" });
            log.Add("built");
        });
        var obj = Scene.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(["built", "root.create", "root.enable", "child.create", "child.enable"], log);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), obj.Transform.Position);
        Assert.Equal("thing", obj.Name);
    }

    [Fact]
    public void PrototypeCarriesComponentsWithoutCreatingThem()
    {
        var template = new Template("proto", root => root.AddComponent(new Recorder { Log = log, Id = "p" }));
        Assert.NotNull(template.Prototype.GetComponent<Recorder>());
        // The prototype is inactive, which is what keeps its components from being created.
        Assert.False(template.Prototype.ActiveSelf);
        Assert.Empty(log);
    }

    [Fact]
    public void UnknownTemplateNameIsAClearError()
    {
        var ex = Assert.Throws<UnknownTemplateException>(() => Scene.Instantiate("NoSuchThing"));
        Assert.Contains("NoSuchThing", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void UpdateOrderAttributeRunsLowerFirst()
    {
        // Late is added first, so only the attribute can put Early ahead of it.
        var obj = Make();
        obj.AddComponent(new Late { Log = log });
        obj.AddComponent(new Early { Log = log });
        Step();
        Assert.Equal(["early", "late"], log);
    }

    /// <summary>
    /// Minus 10 sorts before a component that has no attribute.
    /// </summary>
    [UpdateOrder(-10)]
    private sealed class Early : Component, IFrameUpdate
    {
        public List<string> Log { get; set; } = [];

        public void OnUpdate() => Log.Add("early");
    }

    private sealed class Late : Component, IFrameUpdate
    {
        public List<string> Log { get; set; } = [];

        public void OnUpdate() => Log.Add("late");
    }
}
