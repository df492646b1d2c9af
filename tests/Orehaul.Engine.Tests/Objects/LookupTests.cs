/*
 * Checks component lookup up and down the object tree, scene searches by name and tag, and what
 * remains after a component is destroyed. Tree builds a common hierarchy in which each object
 * carries a Marker, so that a result can be read as a list of ids in the order found.
 */
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Objects;

public sealed class LookupTests : SceneTest
{
    private sealed class Marker : Component
    {
        public string Id { get; set; } = "";
    }

    private GameObject Tree()
    {
        // root(r) -> a(a) -> a1(a1); root -> b(b, inactive) -> b1(b1); root -> c(c)
        var root = Make("root");
        root.AddComponent(new Marker { Id = "r" });
        var a = root.CreateChild("a");
        a.AddComponent(new Marker { Id = "a" });
        a.CreateChild("a1").AddComponent(new Marker { Id = "a1" });
        var b = root.CreateChild("b");
        b.AddComponent(new Marker { Id = "b" });
        b.CreateChild("b1").AddComponent(new Marker { Id = "b1" });
        // Only b itself is switched off; b1 is inactive through its parent, which is what the
        // lookups and Scene.Find have to notice.
        b.SetActive(false);
        root.CreateChild("c").AddComponent(new Marker { Id = "c" });
        return root;
    }

    [Theory]
    [InlineData(false, "r,a,a1,c")]
    [InlineData(true, "r,a,a1,b,b1,c")]
    public void ChildrenLookupIsDepthFirstParentFirst(bool includeInactive, string expected)
    {
        // The order is part of the contract: a parent comes before its children, and a whole
        // branch before the next sibling.
        var ids = Tree().GetComponentsInChildren<Marker>(includeInactive).ConvertAll(m => m.Id);
        Assert.Equal(expected, string.Join(",", ids));
    }

    [Fact]
    public void ParentLookupFindsNearestAncestor()
    {
        var root = Tree();
        var a1 = root.Transform.Find("a/a1")!.GameObject;
        Assert.Equal("a1", a1.GetComponentInParent<Marker>()!.Id);
        // The parent lookup starts at the object itself, so a1 has to lose its marker before the
        // one on a is found.
        a1.RemoveAllMarkersForTest();
        Assert.Equal("a", a1.GetComponentInParent<Marker>()!.Id);
    }

    [Fact]
    public void SceneFindSkipsInactiveAndTagsAreCollectedInOrder()
    {
        var root = Tree();
        Assert.Null(Scene.Find("b1"));
        Assert.NotNull(Scene.Find("a1"));
        root.Transform.Find("a")!.GameObject.Tag = "Ore";
        root.Transform.Find("c")!.GameObject.Tag = "Ore";
        var found = new List<GameObject>();
        Scene.FindWithTag("Ore", found);
        Assert.Equal(["a", "c"], found.ConvertAll(o => o.Name));
    }

    [Fact]
    public void DestroyedComponentIsNotFound()
    {
        var obj = Make();
        var m = obj.AddComponent(new Marker { Id = "x" });
        // Takes effect at once, without a frame in between, and leaves the owning object alive.
        Scene.DestroyImmediate(m);
        Assert.Null(obj.GetComponent<Marker>());
        Assert.False(m.IsAlive());
        Assert.True(obj.IsAlive());
    }
}

internal static class LookupTestExtensions
{
    public static void RemoveAllMarkersForTest(this GameObject obj)
    {
        // Loops over a copy, because destroying a component may change the list being walked. It
        // destroys all that Components holds, not just markers.
        foreach (var c in obj.Components.ToArray())
            obj.Scene.DestroyImmediate(c);
    }
}
