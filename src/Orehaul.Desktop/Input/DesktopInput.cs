using System.Numerics;
using Orehaul.Engine.Input;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;
using Raylib_cs;

namespace Orehaul.Desktop.Input;

/// <summary>
/// Turns raylib's mouse, keyboard and gamepad into the scene's <see cref="InputState"/>: a left
/// press outside any UI control starts a floating joystick where it went down and dragging steers;
/// WASD, the arrow keys and a gamepad's left stick drive the same axes; Esc is the back key.
/// A scene that has its own UI joystick steers with that one instead (the UI feeds it the keys and
/// the stick too), and the floating joystick here stays off.
/// </summary>
internal sealed class DesktopInput
{
    private const float StickDeadZone = 0.2f;

    private readonly IUiPointer ui;
    private readonly X11ButtonEvents? buttonEvents;
    private readonly ClickLatch latch = new();
    private bool joystick;
    private Vector2 origin;
    private Vector2 pointer;
    private bool backPressed;

    /// <param name="ui">Where the pointer goes first.</param>
    /// <param name="buttonEvents">The platform's button events, which keep clicks shorter than a frame; none where there are none.</param>
    public DesktopInput(IUiPointer ui, X11ButtonEvents? buttonEvents = null)
    {
        this.ui = ui;
        this.buttonEvents = buttonEvents;
    }

    /// <summary>True when F3 (the debug panel) was pressed since the last poll.</summary>
    public bool DebugPanelToggled { get; private set; }

    /// <summary>True when F11 was pressed since the last poll.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>The joystick's full-tilt radius in pixels for a window of the given height.</summary>
    public static float JoystickRadius(int height) => 90f * height / 720f;

    public bool JoystickActive => joystick;

    public Vector2 JoystickOrigin => origin;

    public Vector2 Pointer => pointer;

    /// <summary>Reads the devices; call once per frame before the scene runs.</summary>
    public void Poll(Scene scene)
    {
        backPressed = false;
        FullscreenToggled = false;
        DebugPanelToggled = false;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape)
                backPressed = true;
            else if (key == (int)KeyboardKey.F11)
                FullscreenToggled = true;
            else if (key == (int)KeyboardKey.F3)
                DebugPanelToggled = true;
        }

        pointer = Raylib.GetMousePosition();
        // Presses elsewhere on the desktop arrive too: count them only while the pointer is over the window.
        var eventPresses = buttonEvents?.DrainLeftPresses() ?? 0;
        if (!Raylib.IsCursorOnScreen())
            eventPresses = 0;
        var left = latch.Step(eventPresses, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        var pressed = left.Pressed;
        var down = left.Down;
        var uiTook = ui.Feed(scene, left);
        if (pressed && !uiTook && scene.GetSet<Joystick>().Count == 0)
        {
            joystick = true;
            origin = pointer;
        }

        if (!down)
            joystick = false;
    }

    /// <summary>Writes the polled state into the scene; runs in the scene's input phase.</summary>
    public void Apply(Scene scene, int height)
    {
        var state = InputState.For(scene);
        var uiSticks = scene.GetSet<Joystick>();
        Vector2 axes;
        if (uiSticks.Count > 0)
        {
            var stick = uiSticks[0];
            var canvas = stick.GetComponent<RectTransform>()?.Canvas;
            var scale = canvas?.ScaleFactor ?? 1f;
            state.SetMove(stick.Axes);
            state.SetJoystick(stick.IsHeld, stick.Origin * scale, (stick.Origin + stick.KnobOffset) * scale);
            state.SetBackPressed(backPressed);
            backPressed = false;
            return;
        }

        if (joystick)
        {
            var d = (pointer - origin) / JoystickRadius(height);
            axes = new Vector2(d.X, -d.Y);
        }
        else
        {
            axes = Keys() + Stick();
        }

        state.SetMove(axes);
        state.SetJoystick(joystick, origin, pointer);
        state.SetBackPressed(backPressed);
        backPressed = false;
    }

    private static Vector2 Keys()
    {
        var x = (Down(KeyboardKey.D, KeyboardKey.Right) ? 1f : 0f) - (Down(KeyboardKey.A, KeyboardKey.Left) ? 1f : 0f);
        var y = (Down(KeyboardKey.W, KeyboardKey.Up) ? 1f : 0f) - (Down(KeyboardKey.S, KeyboardKey.Down) ? 1f : 0f);
        return new Vector2(x, y);
    }

    private static bool Down(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);

    private static Vector2 Stick()
    {
        if (!Raylib.IsGamepadAvailable(0))
            return Vector2.Zero;
        var v = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }
}
