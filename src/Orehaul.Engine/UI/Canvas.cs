using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. The shell gives it the window size every frame; the canvas
/// works in reference units (1280 x 720 by default) scaled to the window, with (0, 0) at the
/// top-left and y growing downward. Every active object below it is laid out by its
/// <see cref="RectTransform"/> (an object without one fills its parent); a child object that
/// carries its own canvas is a separate tree.
/// </summary>
public sealed class Canvas : Component
{
    private static long sequence;
    private readonly List<UiNode> nodes = [];
    private long order;

    /// <summary>Canvases with a higher sort order are drawn above and receive the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The layout size the UI is designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>How the reference resolution is scaled to the window; <see cref="CanvasScaleMode.FitInside"/> by default.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.FitInside;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The window width in pixels last given to <see cref="SetScreenSize"/>.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>The window height in pixels last given to <see cref="SetScreenSize"/>.</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var rx = ScreenWidth / MathF.Max(1f, ReferenceResolution.X);
            var ry = ScreenHeight / MathF.Max(1f, ReferenceResolution.Y);
            var factor = ScaleMode switch
            {
                CanvasScaleMode.ConstantPixelSize => 1f,
                CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(rx), MathF.Log2(ry), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
                _ => MathF.Min(rx, ry),
            };
            return factor > 1e-6f ? factor : 1e-6f;
        }
    }

    /// <summary>The canvas size in canvas units: the window size divided by the scale factor.</summary>
    public Vector2 Size => new Vector2(ScreenWidth, ScreenHeight) / ScaleFactor;

    /// <summary>The objects laid out by the last <see cref="UpdateLayout"/>, back to front (the canvas object first).</summary>
    public IReadOnlyList<UiNode> Nodes => nodes;

    /// <summary>Sets the window size in pixels; the shell calls this every frame.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>A window pixel position in canvas units.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPoint) => windowPoint / ScaleFactor;

    /// <summary>A canvas position in window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>
    /// Arranges layout grids and computes the rectangle of every active object under the canvas,
    /// filling <see cref="Nodes"/> in drawing order: parents before children, earlier siblings first.
    /// </summary>
    public void UpdateLayout()
    {
        nodes.Clear();
        var root = RootFrame;
        nodes.Add(new UiNode(GameObject, root.CanvasRect, root.Scale));
        LayoutChildren(Transform, root);
    }

    /// <summary>Appends the scene's active canvases in drawing order: sort order, then creation order.</summary>
    public static void GetActiveCanvases(Scene scene, List<Canvas> results)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(results);
        var set = scene.GetSet<Canvas>();
        var start = results.Count;
        for (var i = 0; i < set.Count; i++)
        {
            var canvas = set[i];
            var at = results.Count;
            while (at > start && Compare(results[at - 1], canvas) > 0)
                at--;
            results.Insert(at, canvas);
        }
    }

    internal UiLayoutFrame RootFrame => new(Vector2.Zero, Vector2.One, Size);

    /// <inheritdoc/>
    protected internal override void OnCreate() => order = Interlocked.Increment(ref sequence);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSet<Canvas>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.GetSet<Canvas>().Remove(this);

    private static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.order.CompareTo(b.order);

    private void LayoutChildren(Transform parent, UiLayoutFrame frame)
    {
        var grid = parent.GameObject.GetComponent<GridLayout>();
        if (grid is not null && grid.IsActiveAndEnabled)
            grid.Arrange(frame.Size);
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy || OwnsCanvas(child))
                continue;
            var childFrame = RectTransform.Place(child.GetComponent<RectTransform>(), frame);
            nodes.Add(new UiNode(child, childFrame.CanvasRect, childFrame.Scale, childFrame.Alpha));
            LayoutChildren(child.Transform, childFrame);
        }
    }

    private static bool OwnsCanvas(GameObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        return canvas is not null && canvas.IsActiveAndEnabled;
    }
}
