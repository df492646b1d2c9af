/*
 * Gives UI tests short ways to build a canvas tree and to send it pointer frames. Pointer helpers
 * call the router directly and step no frames, so a test decides itself when the scene advances.
 * They take window pixels, while the rectangle helpers take canvas units, and the two agree only
 * at a canvas scale of one.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.Engine.Tests.UI;

/// <summary>Base of UI tests: builds canvases and rectangles and drives the pointer through the scene's router.</summary>
public abstract class UiTest : SceneTest
{
    protected UiInputRouter Router => UiInputRouter.Get(Scene);

    protected Canvas MakeCanvas(int width = 1280, int height = 720, int sortingOrder = 0)
    {
        // Every call makes a separate object with the same name, "canvas", which layout tests
        // expect at the head of the node list.
        var canvas = Make("canvas").AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.SetScreenSize(width, height);
        return canvas;
    }

    /// <summary>
    /// The scene comes from the parent, whose object gets the new child, so repeated calls set the
    /// sibling order.
    /// </summary>
    protected static RectTransform MakeRect(Component parent, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position, string name = "rect")
    {
        var obj = parent.GameObject.CreateChild(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.Pivot = pivot;
        rect.SetAnchor(anchor, size, position);
        return rect;
    }

    /// <summary>A top-left anchored button covering (x, y, w, h) in canvas units, counting its clicks.</summary>
    protected static Button MakeButton(Component parent, float x, float y, float w, float h, Action? onClick = null)
    {
        var rect = MakeRect(parent, Vector2.Zero, Vector2.Zero, new Vector2(w, h), new Vector2(x, y), "button");
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// The frame of the press counts as held too, and the frame of the release no longer does. A
    /// full click is therefore Down then Up, with Hold in between for a drag.
    /// </summary>
    protected UiPointerResult Down(float x, float y) => Router.Process(new UiPointer(new Vector2(x, y), Down: true, Held: true, Released: false));

    protected UiPointerResult Hold(float x, float y) => Router.Process(new UiPointer(new Vector2(x, y), Down: false, Held: true, Released: false));

    protected UiPointerResult Up(float x, float y) => Router.Process(new UiPointer(new Vector2(x, y), Down: false, Held: false, Released: true));

    protected UiPointerResult Hover(float x, float y) => Router.Process(new UiPointer(new Vector2(x, y), Down: false, Held: false, Released: false));
}
