/*
 * Checks how canvases turn window sizes and anchors into rectangles, and which objects their
 * layout pass lists. GetCanvasRect answers straight from the transforms, whereas the Nodes list is
 * read after UpdateLayout has filled it with rectangles, scales and multiplied alphas. Positions
 * are in canvas units with the origin at the top left and y growing downwards. The expected
 * numbers rest on a reference resolution of 1280 by 720.
 */
using System.Numerics;
using Orehaul.Engine.UI;

namespace Orehaul.Engine.Tests.UI;

public sealed class RectLayoutTests : UiTest
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the canvas size is the window
    /// divided by it. For 1920 by 720 the ratios are 1.5 and 1, so the scale stays 1 and the canvas
    /// gains width instead of cropping its height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(2560, 1440, 2f, 1280f, 720f)]
    [InlineData(1920, 720, 1f, 1920f, 720f)]
    [InlineData(1280, 1440, 1f, 1280f, 1440f)]
    public void CanvasFitsTheReferenceResolutionInsideTheWindow(int w, int h, float scale, float canvasW, float canvasH)
    {
        var canvas = MakeCanvas(w, h);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(canvasW, canvasH), canvas.Size);
        Assert.Equal(new Vector2(w * 0.5f, h * 0.5f), canvas.CanvasToWindow(canvas.WindowToCanvas(new Vector2(w * 0.5f, h * 0.5f))));
    }

    [Fact]
    public void MatchModeBlendsWidthAndHeightRatiosGeometrically()
    {
        var canvas = MakeCanvas(2560, 720);
        canvas.ScaleMode = CanvasScaleMode.MatchWidthOrHeight;

        // The window's ratios are 2 for width and 1 for height. Halfway between them the result is
        // their geometric mean, the square root of 2, and not the average 1.5; 0 takes the width
        // ratio alone and 1 the height ratio alone.
        canvas.MatchWidthOrHeight = 0.5f;
        Assert.Equal(MathF.Sqrt(2f), canvas.ScaleFactor, 4);
        canvas.MatchWidthOrHeight = 0f;
        Assert.Equal(2f, canvas.ScaleFactor, 4);
        canvas.MatchWidthOrHeight = 1f;
        Assert.Equal(1f, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1920, 720)]
    public void AnchorsAndPivotsPlaceRectanglesRelativeToTheCanvasEdges(int w, int h)
    {
        var canvas = MakeCanvas(w, h);
        var size = canvas.Size;
        var topLeft = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(200, 100), new Vector2(10, 20));
        // Anchor and pivot both sit at the bottom right, so negative offsets move inwards: the
        // right edge lands at width - 10 and the left edge 200 further in, at width - 210.
        var bottomRight = MakeRect(canvas, Vector2.One, Vector2.One, new Vector2(200, 100), new Vector2(-10, -20));
        // The pivot is the rectangle's middle, placed 30 below the canvas centre; half the height
        // of 100 comes off, so the top is at height / 2 - 20.
        var centre = MakeRect(canvas, new Vector2(0.5f), new Vector2(0.5f), new Vector2(200, 100), new Vector2(0, 30));
        var stretched = MakeRect(canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The margin of 10 applies on all four sides, which takes 20 off both width and height.
        stretched.Stretch(10f);

        Assert.Equal(new UiRect(10, 20, 200, 100), topLeft.GetCanvasRect());
        Assert.Equal(new UiRect(size.X - 210, size.Y - 120, 200, 100), bottomRight.GetCanvasRect());
        Assert.Equal(new UiRect((size.X * 0.5f) - 100, (size.Y * 0.5f) - 20, 200, 100), centre.GetCanvasRect());
        Assert.Equal(new UiRect(10, 10, size.X - 20, size.Y - 20), stretched.GetCanvasRect());
        Assert.Equal(topLeft.GetCanvasRect().Scaled(canvas.ScaleFactor), topLeft.GetScreenRect());
    }

    [Fact]
    public void LocalScaleShrinksARectangleAndItsChildrenAboutThePivot()
    {
        var canvas = MakeCanvas();
        var panel = MakeRect(canvas, Vector2.Zero, new Vector2(0.5f), new Vector2(400, 200), new Vector2(300, 200));
        var child = MakeRect(panel, Vector2.Zero, Vector2.Zero, new Vector2(100, 50), new Vector2(20, 10));
        // The pivot point stays at (300, 200) while the panel shrinks to 200 by 100, so its corner
        // moves to (200, 150). The child's offset halves along with its size: (20, 10) becomes
        // (10, 5), which puts it at (210, 155).
        panel.LocalScale = new Vector2(0.5f);

        Assert.Equal(new UiRect(200, 150, 200, 100), panel.GetCanvasRect());
        Assert.Equal(new UiRect(210, 155, 50, 25), child.GetCanvasRect());
        canvas.UpdateLayout();
        // Index 2 is the child, since the list runs canvas, panel, child.
        Assert.Equal(child.GetCanvasRect(), canvas.Nodes[2].Rect);
        Assert.Equal(new Vector2(0.5f), canvas.Nodes[2].Scale);
    }

    [Fact]
    public void AGroupsAlphaMultipliesIntoEverythingUnderItAndNothingBesideIt()
    {
        var canvas = MakeCanvas();
        var group = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(400), Vector2.Zero, "group");
        var card = MakeRect(group, Vector2.Zero, Vector2.Zero, new Vector2(100), Vector2.Zero, "card");
        var label = MakeRect(card, Vector2.Zero, Vector2.Zero, new Vector2(50), Vector2.Zero, "label");
        MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(10), Vector2.Zero, "beside");
        group.Alpha = 0.5f;
        card.Alpha = 0.5f;

        canvas.UpdateLayout();

        // The order is canvas, group, card, label, beside. The label sets no alpha of its own and
        // takes 0.5 * 0.5 = 0.25 from its ancestors, while the sibling of the group stays at 1.
        Assert.Equal([1f, 0.5f, 0.25f, 0.25f, 1f], canvas.Nodes.Select(n => n.Alpha));
        Assert.Equal(label.GetCanvasRect(), canvas.Nodes[3].Rect);
        // Alpha is held within 0 to 1 when set, so out-of-range values read back as the nearest
        // limit.
        group.Alpha = 2f;
        card.Alpha = -1f;
        Assert.Equal((1f, 0f), (group.Alpha, card.Alpha));
    }

    [Fact]
    public void LayoutListsActiveObjectsParentsFirstAndSkipsInactiveBranches()
    {
        var canvas = MakeCanvas();
        var a = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(10), Vector2.Zero, "a");
        var hidden = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(10), Vector2.Zero, "hidden");
        MakeRect(hidden, Vector2.Zero, Vector2.Zero, new Vector2(10), Vector2.Zero, "under hidden");
        MakeRect(a, Vector2.Zero, Vector2.Zero, new Vector2(10), Vector2.Zero, "a child");
        var b = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(10), Vector2.Zero, "b");
        // Only the parent is switched off; its child drops out of the list with it.
        hidden.GameObject.SetActive(false);

        canvas.UpdateLayout();

        Assert.Equal(["canvas", "a", "a child", "b"], canvas.Nodes.Select(n => n.Object.Name));
        // Moving b changes the sibling order, and the next layout pass lists it ahead of a and the
        // whole branch under a.
        b.Transform.SetAsFirstSibling();
        canvas.UpdateLayout();
        Assert.Equal(["canvas", "b", "a", "a child"], canvas.Nodes.Select(n => n.Object.Name));
    }

    [Fact]
    public void CanvasesComeInSortingOrderAndDisabledOnesDropOut()
    {
        // Created out of order, so the sorted result cannot come from the order of creation.
        var top = MakeCanvas(sortingOrder: 5);
        var bottom = MakeCanvas(sortingOrder: -1);
        var middle = MakeCanvas(sortingOrder: 0);
        var list = new List<Canvas>();

        Canvas.GetActiveCanvases(Scene, list);
        Assert.Equal([bottom, middle, top], list);

        middle.GameObject.SetActive(false);
        // Emptied so that nothing from the first call can remain in the second result.
        list.Clear();
        Canvas.GetActiveCanvases(Scene, list);
        Assert.Equal([bottom, top], list);
    }

    [Fact]
    public void AChildCanvasIsATreeOfItsOwn()
    {
        var outer = MakeCanvas();
        var inner = outer.GameObject.CreateChild("inner").AddComponent<Canvas>();
        inner.SortingOrder = 3;
        var popup = MakeRect(inner, Vector2.One, Vector2.One, new Vector2(100), Vector2.Zero, "popup");

        outer.UpdateLayout();
        inner.UpdateLayout();

        Assert.Equal(["canvas"], outer.Nodes.Select(n => n.Object.Name));
        Assert.Equal(["inner", "popup"], inner.Nodes.Select(n => n.Object.Name));
        // The inner canvas is given no screen size here, yet the popup's place shows it measures
        // 1280 by 720: 1280 - 100 = 1180 and 720 - 100 = 620.
        Assert.Equal(new UiRect(1180, 620, 100, 100), popup.GetCanvasRect());
    }
}
