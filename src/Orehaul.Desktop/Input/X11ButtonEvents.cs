/*
 * Counts left mouse presses by listening for XInput 2 raw events on a private X connection.
 * TryOpen connects, checks the extension and selects raw presses on the root window; the instance
 * it returns keeps the display and the extension's opcode. Its owner then calls DrainLeftPresses
 * repeatedly, which empties the queue without blocking and reads the native records by byte
 * offset. Dispose closes the connection, so no drain may follow it.
 */
using System.Runtime.InteropServices;

namespace Orehaul.Desktop.Input;

/// <summary>
/// Left-button presses from X11's raw input events, on a display connection of our own. Raylib
/// polls the button state once a frame, so a press and release between two polls never shows
/// there; these events still carry it. Only on X11; elsewhere <see cref="TryOpen"/> gives none.
/// </summary>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    /// <summary>
    /// Xlib pads its XEvent union to 24 longs, 24 * 8 = 192 bytes on 64-bit, and XNextEvent fills a
    /// whole one, so a smaller buffer would be overrun.
    /// </summary>
    private const int EventSize = 192;

    // Offsets in the 64-bit XGenericEventCookie and XIRawEvent records.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    /// <summary>
    /// Counted from the record the cookie's data pointer leads to, not from the cookie; for a raw
    /// press it holds the button number.
    /// </summary>
    private const int RawDetail = 56;

    private readonly IntPtr display;
    /// <summary>
    /// The server assigns this number at run time, so it is looked up once and kept to tell XInput
    /// cookies from those of other extensions.
    /// </summary>
    private readonly int opcode;
    private readonly byte[] buffer = new byte[EventSize];

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Opens the event stream, or none when there is no X11 display or no XInput 2.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            // Passed in as the version wanted and overwritten with the one the server supports; a
            // result other than 0 counts as no XInput 2.
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }

            var bits = stackalloc byte[4];
            // One bit per event type: 15 >> 3 = 1 picks the byte and 15 & 7 = 7 the bit, so
            // bits[1] becomes 128.
            bits[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = (IntPtr)bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            // Xlib only buffers the selection request; without the flush, presses made before the
            // first drain could go unreported.
            _ = XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Left presses that arrived since the last call.</summary>
    public int DrainLeftPresses()
    {
        var presses = 0;
        fixed (byte* e = buffer)
        {
            // XNextEvent blocks on an empty queue, so it runs only while XPending reports a
            // waiting event.
            while (XPending(display) > 0)
            {
                _ = XNextEvent(display, (IntPtr)e);
                if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != opcode || *(int*)(e + CookieEventType) != RawButtonPress)
                    continue;
                if (XGetEventData(display, (IntPtr)e) == 0)
                    continue;
                // This memory is valid only between XGetEventData and XFreeEventData; when the
                // fetch fails there is nothing to free.
                var data = *(byte**)(e + CookieData);
                if (data != null && *(int*)(data + RawDetail) == 1)
                    presses++;
                XFreeEventData(display, (IntPtr)e);
            }
        }

        return presses;
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask mask, int count);
}
