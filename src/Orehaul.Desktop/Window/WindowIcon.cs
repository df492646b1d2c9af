using System.Numerics;
using Orehaul.Content;
using Orehaul.Core;
using Orehaul.Desktop.UI;
using Raylib_cs;
using EngineColor = Orehaul.Engine.Rendering.Color;

namespace Orehaul.Desktop.Window;

/// <summary>
/// The game's icon, drawn in code: an ore block under a night sky with a meteor falling toward it.
/// Drawn four times larger and scaled down, so its edges come out smooth. Only image functions are
/// used, which need no window, so <c>--write-icon</c> also runs where there is no display.
/// </summary>
internal static class WindowIcon
{
    /// <summary>The size of the window's icon.</summary>
    public const int WindowSize = 64;

    /// <summary>The size of the icon file written beside a Linux build.</summary>
    public const int FileSize = 256;

    private const int Oversample = 4;

    private static readonly EngineColor sky = EngineColor.FromHex(0x1D2B4A);
    private static readonly EngineColor horizon = EngineColor.FromHex(0x3B4F7A);

    /// <summary>Gives the open window its icon.</summary>
    public static void Apply()
    {
        var image = Create(WindowSize);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Writes the icon as a PNG of <see cref="FileSize"/> pixels; false with a message when it cannot.</summary>
    public static bool Export(string path, out string message)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var full = Path.GetFullPath(path);
        var image = Create(FileSize);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
            var ok = Raylib.ExportImage(image, full);
            message = ok ? $"icon written to {full}" : $"could not write the icon {full}";
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"could not write the icon {full}: {e.Message}";
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The icon at <paramref name="size"/> pixels; the caller unloads it.</summary>
    public static Image Create(int size)
    {
        var s = size * Oversample;
        var image = Raylib.GenImageColor(s, s, Color.Blank);
        Backdrop(ref image, s);
        Meteor(ref image, s);
        OreBlock(ref image, s);
        Raylib.ImageResize(ref image, size, size);
        return image;
    }

    // A rounded square of night sky that lightens toward the horizon.
    private static void Backdrop(ref Image image, int s)
    {
        var r = s * 0.18f;
        const int Bands = 24;
        for (var i = 0; i < Bands; i++)
        {
            var y0 = s * i / Bands;
            var y1 = s * (i + 1) / Bands;
            var color = UiRenderer.ToColor(EngineColor.Lerp(sky, horizon, i / (Bands - 1f)));
            for (var y = y0; y < y1; y++)
            {
                var inset = RoundedInset(y + 0.5f, s, r);
                Raylib.ImageDrawRectangle(ref image, (int)inset, y, s - (2 * (int)inset), 1, color);
            }
        }
    }

    // How far a row of the rounded square starts in from the edge.
    private static float RoundedInset(float y, int s, float r)
    {
        var fromEdge = MathF.Min(y, s - y);
        if (fromEdge >= r)
            return 0f;
        var dy = r - fromEdge;
        return r - MathF.Sqrt(MathF.Max(0f, (r * r) - (dy * dy)));
    }

    // A round meteor with a trail that narrows away from it.
    private static void Meteor(ref Image image, int s)
    {
        var head = new Vector2(s * 0.74f, s * 0.27f);
        var radius = s * 0.075f;
        var tail = new Vector2(s * 0.97f, s * 0.03f);
        var across = Vector2.Normalize(new Vector2(head.Y - tail.Y, tail.X - head.X)) * radius;
        Triangle(ref image, tail, head + across, head - across, UiRenderer.ToColor(ContentPalette.Glow(ResourceType.Mineral_104, 1f)));
        Raylib.ImageDrawCircleV(ref image, head, (int)radius, UiRenderer.ToColor(ContentPalette.Of(ResourceType.Mineral_104)));
    }

    // An isometric block: a light top, a lit left face and a shaded right face, with a gold vein.
    private static void OreBlock(ref Image image, int s)
    {
        var body = ContentPalette.Of(ResourceType.Mineral01);
        var top = new Vector2(s * 0.5f, s * 0.30f);
        var left = new Vector2(s * 0.20f, s * 0.45f);
        var right = new Vector2(s * 0.80f, s * 0.45f);
        var middle = new Vector2(s * 0.5f, s * 0.60f);
        var drop = new Vector2(0f, s * 0.28f);

        Quad(ref image, top, right, middle, left, EngineColor.Lerp(body, EngineColor.White, 0.3f));
        Quad(ref image, left, middle, middle + drop, left + drop, body);
        Quad(ref image, middle, right, right + drop, middle + drop, EngineColor.Lerp(body, ContentPalette.DarkRock, 0.45f));

        var vein = new Vector2(s * 0.30f, s * 0.62f);
        var veinDrop = new Vector2(0f, s * 0.09f);
        var veinRun = new Vector2(s * 0.12f, s * 0.06f);
        Quad(ref image, vein, vein + veinRun, vein + veinRun + veinDrop, vein + veinDrop, ContentPalette.Gold);
    }

    private static void Quad(ref Image image, Vector2 a, Vector2 b, Vector2 c, Vector2 d, EngineColor color)
    {
        var rgba = UiRenderer.ToColor(color);
        Triangle(ref image, a, b, c, rgba);
        Triangle(ref image, a, c, d, rgba);
    }

    // raylib fills a triangle only for one winding; put the corners in that order whatever they are.
    private static void Triangle(ref Image image, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
            (b, c) = (c, b);
        Raylib.ImageDrawTriangle(ref image, a, b, c, color);
    }
}
