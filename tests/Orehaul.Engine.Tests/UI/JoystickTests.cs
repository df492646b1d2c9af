/*
 * Exercises Joystick through the scene's input router with pointer positions in window pixels. The
 * canvas is 2560 by 1440 and scales by two, so each pixel distance halves on its way to canvas
 * units, the units of the origin, knob offset and handle range. The constructor gives every test
 * the same joystick over the left half of the window, and tests alter it before pressing. A press
 * must come before the holds, since it sets the origin from which they are measured.
 */
using System.Numerics;
using Orehaul.Engine.UI;

namespace Orehaul.Engine.Tests.UI;

public sealed class JoystickTests : UiTest
{
    private readonly Canvas canvas;
    private readonly Joystick joystick;

    public JoystickTests()
    {
        canvas = MakeCanvas(2560, 1440);
        var area = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(640, 720), Vector2.Zero, "area");
        joystick = area.GameObject.AddComponent<Joystick>();
        joystick.HandleRange = 100f;
        joystick.DeadZone = 0.2f;
        joystick.FloatAnywhere = false;
    }

    /// <summary>
    /// Offsets are in canvas units. With a range of 100, 50 gives 0.5; (10, 10) is about 14 long,
    /// or 0.14, and falls inside the dead zone of 0.2; (300, 400) is 500 long and is cut to 100,
    /// giving 0.6 and 0.8. Canvas y grows downwards while Vertical grows upwards, hence the flipped
    /// signs.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -60f, 0f, 0.6f)]
    [InlineData(10f, 10f, 0f, 0f)]
    [InlineData(300f, 400f, 0.6f, -0.8f)]
    public void ADragGivesAxesWithDeadZoneAndRangeClamp(float dx, float dy, float h, float v)
    {
        var result = Down(2 * 200, 2 * 300);
        Hold(2 * (200 + dx), 2 * (300 + dy));

        Assert.False(result.TookPointer);
        Assert.True(joystick.IsHeld);
        Assert.Equal(new Vector2(200, 300), joystick.Origin);
        Assert.Equal(h, joystick.Horizontal, 4);
        Assert.Equal(v, joystick.Vertical, 4);
        Assert.True(joystick.KnobOffset.Length() <= joystick.HandleRange + 1e-3f);
    }

    [Fact]
    public void ReleaseResetsToTheExternalAxes()
    {
        // An external vector longer than one is scaled back to length one, so (2, 2) becomes about
        // 0.7071 on both axes.
        joystick.SetExternalAxes(2f, 2f);
        Assert.Equal(MathF.Sqrt(0.5f), joystick.Horizontal, 4);
        Assert.Equal(MathF.Sqrt(0.5f), joystick.Vertical, 4);

        Down(400, 600);
        // 200 pixels are 100 canvas units, the full range, so the drag overrides the external axes
        // still set.
        Hold(400, 800);
        Assert.Equal(-1f, joystick.Vertical, 4);
        Assert.True(Hold(400, 800).JoystickHeld);
        Up(400, 800);

        Assert.False(joystick.IsHeld);
        Assert.Equal(Vector2.Zero, joystick.KnobOffset);
        joystick.SetExternalAxes(0f, 0f);
        Assert.Equal(Vector2.Zero, joystick.Axes);
    }

    [Fact]
    public void PressesOutsideTheAreaStartItOnlyWhenItFloatsAnywhere()
    {
        Down(2000, 600);
        Assert.False(joystick.IsHeld);
        Up(2000, 600);

        joystick.FloatAnywhere = true;
        // Pixel x 2000 is canvas x 1000, beyond the area's right edge at 640.
        Down(2000, 600);
        Assert.True(joystick.IsHeld);
        Assert.Equal(new Vector2(1000, 300), joystick.Origin);
    }

    [Fact]
    public void ControlsAndPanelsAboveTheAreaKeepThePress()
    {
        var clicks = 0;
        MakeButton(canvas, 0, 0, 100, 100, () => clicks++);
        var panel = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(100), new Vector2(300, 0), "panel");
        panel.GameObject.AddComponent<Image>();

        // The points map to (50, 50) on the button and (350, 50) on the panel, both also within
        // the joystick's area.
        var onButton = Down(100, 100);
        Up(100, 100);
        var onPanel = Down(700, 100);
        Hold(750, 150);

        Assert.Equal(1, clicks);
        Assert.True(onButton.TookPointer && onPanel.TookPointer && onPanel.OverUi);
        Assert.False(joystick.IsHeld);
    }

    [Fact]
    public void DeactivatingTheJoystickMidDragReleasesIt()
    {
        Down(400, 600);
        Hold(600, 600);
        joystick.GameObject.SetActive(false);
        joystick.GameObject.SetActive(true);

        Assert.False(joystick.IsHeld);
        Assert.Equal(0f, joystick.Horizontal);
        // The pointer is still down, but only a new press may start the joystick again.
        Assert.False(Hold(600, 600).JoystickHeld);
    }
}
