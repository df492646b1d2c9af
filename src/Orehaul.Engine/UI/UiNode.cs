using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.UI;

/// <summary>
/// One visible object of a canvas after layout: its rectangle in canvas units and the scale it
/// is drawn at (the product of the local scales above it). Canvas nodes are listed back to front.
/// </summary>
public readonly record struct UiNode(GameObject Object, UiRect Rect, Vector2 Scale);
