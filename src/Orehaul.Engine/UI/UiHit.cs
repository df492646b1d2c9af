using Orehaul.Engine.Objects;

namespace Orehaul.Engine.UI;

/// <summary>The topmost UI under a point.</summary>
/// <param name="Target">The topmost object that catches the pointer, or null when the point is over no UI.</param>
/// <param name="Control">The button, slider or joystick on the target or its nearest ancestor that has one, or null.</param>
/// <param name="Canvas">The canvas of the target.</param>
public readonly record struct UiHit(GameObject? Target, Component? Control, Canvas? Canvas);
