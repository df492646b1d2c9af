using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.UI;

/// <summary>
/// One visible object of a canvas after layout: its rectangle in canvas units, the scale it is drawn
/// at (the product of the local scales above it) and the opacity it is drawn with (the product of the
/// <see cref="RectTransform.Alpha"/> values above it, its own included). Canvas nodes are listed back
/// to front.
/// </summary>
public readonly record struct UiNode(GameObject Object, UiRect Rect, Vector2 Scale, float Alpha = 1f);
