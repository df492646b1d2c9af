namespace Orehaul.Engine.UI;

/// <summary>What the UI did with the pointer in one frame.</summary>
/// <param name="OverUi">The pointer is over a control or a raycast-target graphic (the joystick area excluded).</param>
/// <param name="TookPointer">The current press (or the one released this frame) belongs to the UI, not to the game.</param>
/// <param name="JoystickHeld">A joystick is being dragged.</param>
public readonly record struct UiPointerResult(bool OverUi, bool TookPointer, bool JoystickHeld)
{
    /// <summary>True when the game should not treat the pointer as its own this frame.</summary>
    public bool UiWantsPointer => OverUi || TookPointer;
}
