using System.Numerics;

namespace Orehaul.Engine.UI;

/// <summary>
/// The local space of one laid-out object: where its local (0, 0) lands on the canvas, the scale
/// from local to canvas units and its own unscaled size. The size is kept apart so that a parent
/// scaled to zero (a pop-in animation) still lays out its children.
/// </summary>
internal readonly record struct UiLayoutFrame(Vector2 Origin, Vector2 Scale, Vector2 Size)
{
    public UiRect CanvasRect => new(Origin.X, Origin.Y, Size.X * Scale.X, Size.Y * Scale.Y);
}
