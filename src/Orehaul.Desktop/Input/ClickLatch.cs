namespace Orehaul.Desktop.Input;

/// <summary>
/// Keeps a click whose press and release both fell between two polls of the window's button state,
/// so that the poll saw neither. A press seen only by the platform's own event stream is owed for
/// one frame (the window's poll may still report it late); if the poll never shows the button,
/// the latch plays the click back as a press this frame and a release the next.
/// </summary>
internal sealed class ClickLatch
{
    private int owed;
    private bool releaseNext;

    /// <summary>The left button as the UI should see it this frame.</summary>
    public readonly record struct Buttons(bool Pressed, bool Down, bool Released);

    /// <summary>
    /// One frame: <paramref name="eventPresses"/> left presses from the event stream since the last
    /// frame, and the polled state. Returns the state to use.
    /// </summary>
    public Buttons Step(int eventPresses, bool pressed, bool down, bool released)
    {
        Buttons result;
        if (releaseNext)
        {
            releaseNext = false;
            result = new Buttons(pressed, down, true);
        }
        else if (pressed || down || released)
        {
            owed = 0;
            result = new Buttons(pressed, down, released);
        }
        else if (owed > 0)
        {
            owed = 0;
            releaseNext = true;
            result = new Buttons(true, true, false);
        }
        else
        {
            result = default;
        }

        owed = pressed || down || released ? 0 : eventPresses;
        return result;
    }
}
