using System.Numerics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Input;

/// <summary>
/// The player's input for the current frame, filled by the host before the frame runs: the
/// steering axes (joystick, keys or gamepad, each in [-1, 1]), the floating joystick's state and the
/// back key. One per scene; reach it with <see cref="For"/>.
/// </summary>
public sealed class InputState
{
    /// <summary>The input of <paramref name="scene"/>, made and registered on first use.</summary>
    public static InputState For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var state = scene.GetManager<InputState>();
        if (state is null)
        {
            state = new InputState();
            scene.RegisterManager(state);
        }

        return state;
    }

    /// <summary>The steering axes: x to the right, y up the screen (away from the camera); length at most 1.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>True while the floating joystick is held.</summary>
    public bool JoystickActive { get; private set; }

    /// <summary>Where the joystick went down, in pixels from the top-left of the window.</summary>
    public Vector2 JoystickOrigin { get; private set; }

    /// <summary>Where the pointer holding the joystick is now, in pixels.</summary>
    public Vector2 JoystickPosition { get; private set; }

    /// <summary>True during the frame in which the back key was pressed.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Raised when the back key is pressed, before the frame's callbacks run.</summary>
    public event Action? Back;

    /// <summary>Sets the steering axes for this frame; longer vectors are cut to length 1.</summary>
    public void SetMove(Vector2 axes)
    {
        var len = axes.Length();
        Move = len > 1f ? axes / len : axes;
    }

    /// <summary>Sets the floating joystick's state for this frame.</summary>
    public void SetJoystick(bool active, Vector2 origin, Vector2 position)
    {
        JoystickActive = active;
        JoystickOrigin = origin;
        JoystickPosition = position;
    }

    /// <summary>Sets whether the back key went down this frame, raising <see cref="Back"/> when it did.</summary>
    public void SetBackPressed(bool pressed)
    {
        BackPressed = pressed;
        if (pressed)
            Back?.Invoke();
    }
}
