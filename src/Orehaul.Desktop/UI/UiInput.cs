using System.Numerics;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;
using Raylib_cs;

namespace Orehaul.Desktop.UI;

/// <summary>
/// Feeds raylib's mouse, keyboard and gamepad state to the scene's UI once per frame. Call
/// <see cref="Feed(Scene)"/> from the scene's input phase (or just before running the frame).
/// </summary>
public static class UiInput
{
    private const float GamepadDeadZone = 0.15f;

    /// <summary>
    /// Routes the left mouse button through <see cref="UiInputRouter"/> and gives every active joystick
    /// the keyboard (WASD, arrows) or first gamepad's left stick as its axes while it is not dragged.
    /// Returns true when the UI took the pointer, so the game should ignore it this frame.
    /// </summary>
    public static bool Feed(Scene scene) =>
        Feed(scene, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));

    /// <summary>As <see cref="Feed(Scene)"/>, with the left button's state given (a click kept by the desktop input).</summary>
    public static bool Feed(Scene scene, bool pressed, bool down, bool released)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var pointer = new UiPointer(Raylib.GetMousePosition(), pressed, down, released);
        var result = UiInputRouter.Get(scene).Process(pointer, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var axes = ReadMoveAxes();
        var joysticks = scene.GetSet<Joystick>();
        for (var i = 0; i < joysticks.Count; i++)
            joysticks[i].SetExternalAxes(axes.X, axes.Y);
        return result.UiWantsPointer;
    }

    /// <summary>The movement axes from the keyboard, or from the first gamepad's left stick when it is moved; up is +y.</summary>
    public static Vector2 ReadMoveAxes()
    {
        var x = Key(KeyboardKey.D, KeyboardKey.Right) - Key(KeyboardKey.A, KeyboardKey.Left);
        var y = Key(KeyboardKey.W, KeyboardKey.Up) - Key(KeyboardKey.S, KeyboardKey.Down);
        if (Raylib.IsGamepadAvailable(0))
        {
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if (stick.Length() > GamepadDeadZone)
                return stick;
        }

        return new Vector2(x, y);
    }

    private static float Key(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;
}
