/*
 * Drives buttons and sliders with pointer events and checks clicks, values and whether the UI took
 * the pointer. A press binds the pointer to the control under it, and later holds and the release
 * go to that control even when the pointer has left it. Disabled controls still take the pointer,
 * so nothing beneath them reacts. The last tests set values from code and check the clamping.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.Engine.Tests.UI;

public sealed class ControlTests : UiTest
{
    [Fact]
    public void AClickIsAReleaseOverTheButtonThePressBeganOn()
    {
        var canvas = MakeCanvas();
        var clicksA = 0;
        var clicksB = 0;
        var a = MakeButton(canvas, 0, 0, 100, 100, () => clicksA++);
        MakeButton(canvas, 200, 0, 100, 100, () => clicksB++);

        Hover(50, 50);
        Assert.True(a.IsHovered);
        Down(50, 50);
        Assert.True(a.IsPressed);
        var result = Up(50, 50);
        Assert.Equal(1, clicksA);
        Assert.True(result.TookPointer);
        Assert.False(a.IsPressed);

        // Pressing on one button and releasing on the other clicks neither, in both directions, so
        // the count for a stays at 1.
        Down(50, 50);
        Hold(250, 50);
        Assert.False(a.IsPressed);
        Up(250, 50);
        Down(250, 50);
        Hold(50, 50);
        Up(50, 50);
        Assert.Equal((1, 0), (clicksA, clicksB));

        // Leaving the button and coming back while still holding makes it pressed again, and the
        // release then clicks.
        Down(50, 50);
        Hold(500, 500);
        Hold(50, 50);
        Assert.True(a.IsPressed);
        Up(50, 50);
        Assert.Equal(2, clicksA);
    }

    [Fact]
    public void ATapWithinOneFrameStillClicks()
    {
        var canvas = MakeCanvas();
        var clicks = 0;
        MakeButton(canvas, 0, 0, 100, 100, () => clicks++);

        // Press and release arrive in one sample, so the router has to handle the press first or
        // the tap is lost.
        Router.Process(new UiPointer(new Vector2(10, 10), Down: true, Held: false, Released: true));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ADisabledButtonTakesThePressButNeverClicks()
    {
        var canvas = MakeCanvas();
        var clicks = 0;
        var button = MakeButton(canvas, 0, 0, 100, 100, () => clicks++);
        // The joystick fills the canvas beneath the button and would be held if the disabled
        // button let the press through.
        var joystick = MakeJoystick(canvas);
        button.Interactable = false;

        var down = Down(50, 50);
        Up(50, 50);

        Assert.True(down.TookPointer);
        Assert.False(joystick.IsHeld);
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, button.CurrentTint);
    }

    [Fact]
    public void AButtonDeactivatedDuringThePressIsReleasedWithoutAClick()
    {
        var canvas = MakeCanvas();
        var clicks = 0;
        var button = MakeButton(canvas, 0, 0, 100, 100, () => clicks++);

        Down(50, 50);
        button.GameObject.SetActive(false);
        // The router sees the button inactive during this hold and drops the press. Reactivating
        // it before the release does not bring the press back.
        Hold(50, 50);
        button.GameObject.SetActive(true);
        Up(50, 50);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void DraggingASliderSetsItsValueAndStaysInRange()
    {
        var canvas = MakeCanvas(2560, 1440);
        var rect = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(200, 20), new Vector2(100, 100));
        var slider = rect.GameObject.AddComponent<Slider>();
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        // The window is at twice canvas scale, hence the factor 2. The track starts at x = 100 and
        // is 200 wide, so (150 - 100) / 200 = 0.25.
        Down(2 * 150, 2 * 110);
        Assert.Equal(0.25f, slider.Value, 4);
        Assert.True(slider.IsDragging);
        // Far outside the track the drag goes on, with the value held at the end of the range.
        Hold(2 * 900, 2 * 500);
        Assert.Equal(1f, slider.Value);
        Hold(0, 0);
        Up(0, 0);

        // The release at the same place changes nothing and so reports nothing.
        Assert.Equal([0.25f, 1f, 0f], reported);
        Assert.False(slider.IsDragging);
    }

    [Fact]
    public void AProgressSliderIgnoresDrags()
    {
        var canvas = MakeCanvas();
        var rect = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(200, 20), Vector2.Zero);
        var slider = rect.GameObject.AddComponent<Slider>();
        // Blocks the pointer only: code can still set the value on the next line.
        slider.Interactable = false;
        slider.Value = 0.4f;

        // This would mean 190 / 200 = 0.95 if the drag were accepted.
        var result = Down(190, 10);

        Assert.Equal(0.4f, slider.Value);
        Assert.True(result.TookPointer);
    }

    /// <summary>
    /// NaN needs its own case because it fails every comparison and would pass through an ordinary
    /// clamp. It becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountsAndSliderValuesAreClamped(float given, float expected)
    {
        var canvas = MakeCanvas();
        var image = canvas.GameObject.AddComponent<Image>();
        var slider = canvas.GameObject.AddComponent<Slider>();

        image.FillAmount = given;
        slider.Value = given;
        slider.NormalizedValue = given;

        Assert.Equal(expected, image.FillAmount);
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void SliderRangesOtherThanZeroToOneClampAndNormalise()
    {
        var canvas = MakeCanvas();
        var slider = canvas.GameObject.AddComponent<Slider>();
        // The maximum is raised first so that the minimum of 2 does not pass it.
        slider.MaxValue = 10f;
        slider.MinValue = 2f;

        slider.Value = 50f;
        Assert.Equal(10f, slider.Value);
        slider.NormalizedValue = 0.5f;
        // Halfway from 2 to 10 is 2 + 0.5 x 8 = 6.
        Assert.Equal(6f, slider.Value);
        // Lowering the maximum pulls the current value of 6 down to 4.
        slider.MaxValue = 4f;
        Assert.Equal(4f, slider.Value);
    }

    private static Joystick MakeJoystick(Component parent)
    {
        var rect = MakeRect(parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, "joystick");
        rect.Stretch();
        // The first sibling lies lowest, so controls added to the canvas stay above the joystick.
        rect.Transform.SetAsFirstSibling();
        return rect.GameObject.AddComponent<Joystick>();
    }
}
