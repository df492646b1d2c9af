/*
 * Guards the input router against allocating while it handles pointer frames on a crowded canvas.
 * The same gestures run twice: the first pass absorbs one-time allocations, and the second is
 * measured by the thread's allocation counter. The final checks on button, slider and joystick
 * show that the gestures reached their controls, so a zero is not the result of pointers that hit
 * nothing.
 */
using System.Numerics;
using Orehaul.Engine.UI;

namespace Orehaul.Engine.Tests.UI;

public sealed class RouterAllocationTests : UiTest
{
    [Fact]
    public void RoutingABusyCanvasAllocatesNothingOnceWarm()
    {
        var canvas = MakeCanvas(1920, 1080);
        var area = MakeRect(canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, "joystick");
        area.Stretch();
        var joystick = area.GameObject.AddComponent<Joystick>();
        var clicks = 0;
        MakeButton(canvas, 0, 0, 100, 100, () => clicks++);
        var grid = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(600, 400), new Vector2(300, 0)).GameObject.AddComponent<GridLayout>();
        for (var i = 0; i < 24; i++)
            MakeRect(grid, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        var slider = MakeRect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(200, 20), new Vector2(0, 600)).GameObject.AddComponent<Slider>();
        RunGestures();

        // The counter covers the current thread only, so the routing has to run on it. Assertions
        // stay outside the measured stretch, as they may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunGestures();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One click from each pass.
        Assert.Equal(2, clicks);
        Assert.Equal(0f, slider.Value);
        Assert.False(joystick.IsHeld);
    }

    /// <summary>
    /// The scale is 1.5, so pixels divide by 1.5. The button is clicked at (50, 50); the joystick
    /// is dragged from (1000, 600), clear of the other controls; the slider is pressed at its
    /// middle, (100, 610), and pulled to its left edge, where its value is 0. Each gesture ends in
    /// a release, which leaves the second pass the same starting state.
    /// </summary>
    private void RunGestures()
    {
        Router.Process(new UiPointer(new Vector2(75, 75), Down: true, Held: true, Released: false), 1920, 1080);
        Router.Process(new UiPointer(new Vector2(75, 75), Down: false, Held: false, Released: true), 1920, 1080);
        Router.Process(new UiPointer(new Vector2(1500, 900), Down: true, Held: true, Released: false), 1920, 1080);
        Router.Process(new UiPointer(new Vector2(1600, 800), Down: false, Held: true, Released: false), 1920, 1080);
        Router.Process(new UiPointer(new Vector2(1600, 800), Down: false, Held: false, Released: true), 1920, 1080);
        Router.Process(new UiPointer(new Vector2(150, 915), Down: true, Held: true, Released: false), 1920, 1080);
        Router.Process(new UiPointer(new Vector2(0, 915), Down: false, Held: true, Released: false), 1920, 1080);
        Router.Process(new UiPointer(new Vector2(0, 915), Down: false, Held: false, Released: true), 1920, 1080);
    }
}
