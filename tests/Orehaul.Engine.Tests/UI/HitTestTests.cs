/*
 * Checks which object the router finds under a window point. Canvases with a higher sorting order
 * come first, then later siblings before earlier ones and children before parents. Objects that
 * are not pointer targets are passed over. Each test calls RefreshLayout after building its tree,
 * since hit testing works on the computed layout.
 */
using System.Numerics;
using Orehaul.Engine.UI;

namespace Orehaul.Engine.Tests.UI;

public sealed class HitTestTests : UiTest
{
    [Fact]
    public void LaterSiblingsLieAboveEarlierOnesAndChildrenAboveParents()
    {
        var canvas = MakeCanvas();
        var first = MakeButton(canvas, 0, 0, 200, 200);
        var second = MakeButton(canvas, 100, 100, 200, 200);
        var child = MakeRect(first, Vector2.Zero, Vector2.Zero, new Vector2(50), new Vector2(10, 10), "child");
        child.GameObject.AddComponent<Image>();
        Router.RefreshLayout();

        // The point (150, 150) lies in both buttons, and the later one wins.
        Assert.Equal(second.GameObject, Router.HitTest(new Vector2(150, 150)).Target);
        Assert.Equal(first.GameObject, Router.HitTest(new Vector2(80, 80)).Target);
        var onChild = Router.HitTest(new Vector2(20, 20));
        Assert.Equal(child.GameObject, onChild.Target);
        // Target is the child image that was hit, while Control is the button above it in the
        // tree, so a press on a button's artwork reaches the button.
        Assert.Same(first, onChild.Control);
        Assert.Null(Router.HitTest(new Vector2(500, 500)).Target);
    }

    [Fact]
    public void AHigherSortingOrderWinsOverCreationOrder()
    {
        // The canvas with the higher order is made first, so creation order alone would pick the
        // other one.
        var over = MakeCanvas(sortingOrder: 10);
        var under = MakeCanvas(sortingOrder: 0);
        var top = MakeButton(over, 0, 0, 100, 100);
        MakeButton(under, 0, 0, 100, 100);
        Router.RefreshLayout();

        Assert.Same(top, Router.HitTest(new Vector2(50, 50)).Control);
    }

    [Fact]
    public void LabelsInactiveObjectsAndNonTargetImagesLetThePointerThrough()
    {
        var canvas = MakeCanvas();
        var button = MakeButton(canvas, 0, 0, 100, 100);
        var label = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(100), Vector2.Zero, "label");
        label.GameObject.AddComponent<Text>().Content = "Go";
        var decal = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(100), Vector2.Zero, "decal");
        decal.GameObject.AddComponent<Image>().RaycastTarget = false;
        // The label, decal and hidden button were all added after the button and cover it, so each
        // would block it if it counted.
        var hidden = MakeButton(canvas, 0, 0, 100, 100);
        hidden.GameObject.SetActive(false);
        Router.RefreshLayout();

        Assert.Same(button, Router.HitTest(new Vector2(50, 50)).Control);
    }

    [Fact]
    public void HitTestingFollowsTheWindowScale()
    {
        var canvas = MakeCanvas(2560, 1440);
        var button = MakeButton(canvas, 100, 100, 100, 100);

        Router.RefreshLayout();

        // At twice the scale the button covers 200 to 400 in the window. So 250 falls inside, at
        // canvas 125, and 150 falls outside, at canvas 75.
        Assert.Same(button, Router.HitTest(new Vector2(250, 250)).Control);
        Assert.Null(Router.HitTest(new Vector2(150, 150)).Target);
    }
}
