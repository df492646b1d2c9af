using System.Numerics;

namespace Orehaul.Engine.UI;

/// <summary>
/// The local space of one laid-out object: where its local (0, 0) lands on the canvas, the scale
/// from local to canvas units, its own unscaled size and the opacity of its group (the product of the
/// alphas above it). The size is kept apart so that a parent scaled to zero (a pop-in animation) still
/// lays out its children.
/// </summary>
internal readonly record struct UiLayoutFrame(Vector2 Origin, Vector2 Scale, Vector2 Size, float Alpha = 1f)
{
    public UiRect CanvasRect => new(Origin.X, Origin.Y, Size.X * Scale.X, Size.Y * Scale.Y);
}
