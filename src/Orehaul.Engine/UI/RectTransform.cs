using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas units with y downward.
/// Anchors are fractions of the parent (0, 0 = its top-left corner, 1, 1 = its bottom-right);
/// with equal anchors <see cref="SizeDelta"/> is the size, otherwise it is added to the span between
/// the anchors. <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away from the anchor
/// point (the anchors' rectangle at the pivot's fractions). The x and y of the object's
/// <see cref="Transform.LocalScale"/> scale the rectangle and its children about the pivot, so
/// tweens of the transform scale work on UI. Sibling order is the transform's child order.
/// </summary>
public sealed class RectTransform : Component
{
    private float alpha = 1f;

    /// <summary>The lower anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position, as fractions of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size beyond the span between the anchors (the size itself when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The x and y of the transform's local scale.</summary>
    public Vector2 LocalScale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>
    /// The opacity of this rectangle and everything under it, from 0 to 1: the renderer multiplies it into
    /// the colours of their images, labels, sliders and joystick, so that a whole group fades as one.
    /// </summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The unscaled size in the parent's units under the current parent rectangle.</summary>
    public Vector2 Size => Frame().Size;

    /// <summary>The nearest canvas at or above this object, or null outside any canvas.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Sets both anchors to one point and the size, keeping the pivot.</summary>
    public void SetAnchor(Vector2 anchor, Vector2 size, Vector2 anchoredPosition)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Makes the rectangle fill its parent, less <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = inset * (Vector2.One - (2f * Pivot));
    }

    /// <summary>The rectangle in canvas units, computed now from the current values up the parent chain.</summary>
    public UiRect GetCanvasRect() => Frame().CanvasRect;

    /// <summary>The rectangle in window pixels under its canvas's current scale factor.</summary>
    public UiRect GetScreenRect()
    {
        var canvas = Canvas;
        return canvas is null ? GetCanvasRect() : GetCanvasRect().Scaled(canvas.ScaleFactor);
    }

    /// <summary>
    /// Moves the pivot to a canvas point (for markers that follow something on screen), keeping the
    /// anchors. Exact when the parents are unscaled.
    /// </summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        var parentFrame = ParentFrame(GameObject);
        var local = (canvasPoint - parentFrame.Origin) / SafeScale(parentFrame.Scale);
        AnchoredPosition = local - AnchorPoint(parentFrame.Size);
    }

    internal static UiLayoutFrame Place(RectTransform? rect, UiLayoutFrame parent)
    {
        if (rect is null)
            return parent;
        var size = Vector2.Max(Vector2.Zero, ((rect.AnchorMax - rect.AnchorMin) * parent.Size) + rect.SizeDelta);
        var pivotAt = rect.AnchorPoint(parent.Size) + rect.AnchoredPosition;
        var scale = rect.LocalScale;
        var min = pivotAt - (size * scale * rect.Pivot);
        return new UiLayoutFrame(parent.Origin + (parent.Scale * min), parent.Scale * scale, size, parent.Alpha * rect.alpha);
    }

    private Vector2 AnchorPoint(Vector2 parentSize) =>
        Vector2.Lerp(AnchorMin * parentSize, AnchorMax * parentSize, Pivot);

    private UiLayoutFrame Frame()
    {
        var ownCanvas = GameObject.GetComponent<Canvas>();
        return ownCanvas is not null ? ownCanvas.RootFrame : Place(this, ParentFrame(GameObject));
    }

    private static UiLayoutFrame ParentFrame(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        if (parent is null)
            return new UiLayoutFrame(Vector2.Zero, Vector2.One, new Vector2(1280f, 720f));
        var parentObj = parent.GameObject;
        var canvas = parentObj.GetComponent<Canvas>();
        if (canvas is not null)
            return canvas.RootFrame;
        return Place(parentObj.GetComponent<RectTransform>(), ParentFrame(parentObj));
    }

    private static Vector2 SafeScale(Vector2 s) =>
        new(MathF.Abs(s.X) < 1e-6f ? 1e-6f : s.X, MathF.Abs(s.Y) < 1e-6f ? 1e-6f : s.Y);
}
