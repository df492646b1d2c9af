using System.Numerics;
using System.Text.Unicode;
using Orehaul.Desktop.Input;
using Raylib_cs;

namespace Orehaul.Desktop.DebugTools;

/// <summary>Screen-space extras over the scene: the frame time and the floating joystick.</summary>
internal sealed unsafe class DebugOverlay : IDisposable
{
    private const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly Font font;
    private readonly bool ownsFont;
    // The house banner's height on the 720-pixel reference canvas: the line sits just above it.
    private const float BannerReferenceHeight = 50f;

    private readonly byte[] text = new byte[256];
    private readonly byte[] detailText = new byte[256];
    private double windowStart;
    private int windowFrames;
    private double windowWork;
    private long windowAllocated = GC.GetAllocatedBytesForCurrentThread();

    public DebugOverlay(bool detailed, bool showLine = true)
    {
        Detailed = detailed;
        ShowLine = showLine;
        font = Raylib.GetFontDefault();
        if (File.Exists(FontPath))
        {
            var loaded = Raylib.LoadFontEx(FontPath, 32, null!, 0);
            if (Raylib.IsFontValid(loaded))
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                font = loaded;
                ownsFont = true;
            }
        }
    }

    /// <summary>Whether the frame-time line is drawn; the game shows it only with the debug tools, so it never covers the HUD.</summary>
    public bool ShowLine { get; }

    /// <summary>When set (<c>--debug-tools</c>), the line adds the draw counts and the bytes allocated per frame.</summary>
    public bool Detailed { get; }

    /// <summary>Counts a frame; the text is rebuilt twice a second so that frames do not allocate.</summary>
    public void Count(double now, double workSeconds, int instances, int calls)
    {
        windowFrames++;
        windowWork += workSeconds;
        if (now - windowStart < 0.5)
            return;
        var fps = windowFrames / (now - windowStart);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var perFrame = (allocated - windowAllocated) / windowFrames;
        var work = windowWork * 1000.0 / windowFrames;
        var ms = 1000.0 / fps;
        // Written as UTF-8 into the kept buffers, so that the line measuring the allocations makes none.
        if (Detailed)
        {
            Terminate(text, Utf8.TryWrite(Room(text), $"{ms:0.0} ms/frame  {fps:0} fps  work {work:0.0} ms  {instances} instances in {calls} draws  {perFrame} B/frame", out var n) ? n : 0);
            Terminate(detailText, Utf8.TryWrite(Room(detailText), $"work {work:0.0} ms  {instances} instances in {calls} draws  {perFrame} B/frame", out n) ? n : 0);
        }
        else
        {
            Terminate(text, Utf8.TryWrite(Room(text), $"{ms:0.0} ms/frame  {fps:0} fps", out var n) ? n : 0);
            detailText[0] = 0;
        }

        windowAllocated = GC.GetAllocatedBytesForCurrentThread();
        windowStart = now;
        windowFrames = 0;
        windowWork = 0;
    }

    /// <summary>
    /// Draws the joystick and the line at the bottom left, clear of the HUD. While the game's own
    /// frame-time readout is up (<paramref name="frameTimeShown"/>) the line leaves the frame time to it.
    /// </summary>
    public void Draw(DesktopInput input, int height, bool frameTimeShown)
    {
        if (input.JoystickActive)
        {
            var r = DesktopInput.JoystickRadius(height);
            var o = input.JoystickOrigin;
            var d = input.Pointer - o;
            if (d.Length() > r)
                d = Vector2.Normalize(d) * r;
            Raylib.DrawCircleV(o, r, new Color(0, 0, 0, 60));
            Raylib.DrawCircleLinesV(o, r, new Color(255, 255, 255, 160));
            Raylib.DrawCircleV(o + d, r * 0.4f, new Color(255, 255, 255, 170));
        }

        if (!ShowLine || (frameTimeShown && !Detailed))
            return;
        var shown = frameTimeShown ? detailText : text;
        var top = height - (int)(BannerReferenceHeight * height / 720f) - 38;
        Raylib.DrawRectangle(8, top, frameTimeShown ? 500 : Detailed ? 680 : 220, 30, new Color(0, 0, 0, 110));
        // The text is kept as a terminated UTF-8 buffer: passing a string would allocate every frame.
        fixed (byte* p = shown)
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(16, top + 5), 20, 0, Color.White);
    }

    // One byte is kept back for the terminating zero.
    private static Span<byte> Room(byte[] buffer) => buffer.AsSpan(0, buffer.Length - 1);

    private static void Terminate(byte[] buffer, int written) => buffer[written] = 0;

    public void Dispose()
    {
        if (ownsFont)
            Raylib.UnloadFont(font);
    }
}
