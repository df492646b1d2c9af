using System.Numerics;

namespace Orehaul.Engine.UI;

/// <summary>
/// The pointer for one frame: its position in window pixels, whether the button went down this
/// frame, is held, or came up this frame.
/// </summary>
public readonly record struct UiPointer(Vector2 Position, bool Down, bool Held, bool Released);
