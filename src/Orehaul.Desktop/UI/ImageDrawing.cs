/*
 * Draws a UI image by choosing between three paths. An unfilled or completely filled image goes to
 * Body, a partial bar is cut to the part BarPart returns, and a partial radial fill goes to
 * Radial. Sprites are drawn by SpriteIcons and plain panels by RoundedRect. No state is kept
 * between calls, and each scissor region begun here is ended before the method returns.
 */
using System.Numerics;
using Orehaul.Engine.UI;
using Raylib_cs;
using UiImage = Orehaul.Engine.UI.Image;

namespace Orehaul.Desktop.UI;

/// <summary>Draws one image: plain or rounded panels, sprites, and horizontal, vertical or radial fills.</summary>
internal static class ImageDrawing
{
    private const int CornerSegments = 8;

    public static void Draw(UiImage image, Rectangle rect, float scale, Color tint)
    {
        var color = UiRenderer.Multiply(UiRenderer.ToColor(image.Color), tint);
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
            return;
        // The corner radius is in canvas units and the rectangle in pixels, so the radius is
        // scaled to match.
        var radius = image.CornerRadius * scale;
        var sprite = string.IsNullOrEmpty(image.Sprite) ? null : image.Sprite;
        if (image.Type != ImageType.Filled)
        {
            Body(sprite, rect, radius, color);
            return;
        }

        var fill = image.FillAmount;
        if (fill <= 0f)
            return;
        if (fill >= 1f)
        {
            Body(sprite, rect, radius, color);
            return;
        }

        if (image.FillMethod == FillMethod.Radial360)
        {
            Radial(image, sprite, rect, radius, fill, color);
            return;
        }

        var part = BarPart(image, rect, fill);
        if (sprite is null)
        {
            RoundedRect(part, radius, color);
            return;
        }

        // The sprite is drawn at its full size and clipped to the bar, so a partial fill reveals
        // it instead of squashing it.
        Scissor(part);
        SpriteIcons.Draw(sprite, rect, color);
        Raylib.EndScissorMode();
    }

    public static void RoundedRect(Rectangle rect, float radius, Color color)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f || shortSide <= 1f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }

        // Raylib takes roundness as a share of half the short side: a radius of 10 on a side of 40
        // gives 0.5. The cap of 1 makes fully round ends.
        Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius / shortSide), CornerSegments, color);
    }

    private static void Body(string? sprite, Rectangle rect, float radius, Color color)
    {
        if (sprite is null)
            RoundedRect(rect, radius, color);
        else
            SpriteIcons.Draw(sprite, rect, color);
    }

    /// <summary>
    /// Origins other than Top fill from the bottom, and those other than Right from the left. A bar
    /// 200 wide, filled to 0.25 from the right, starts at X + 150 and is 50 wide.
    /// </summary>
    private static Rectangle BarPart(UiImage image, Rectangle rect, float fill)
    {
        if (image.FillMethod == FillMethod.Vertical)
        {
            var h = rect.Height * fill;
            var y = image.FillOrigin == FillOrigin.Top ? rect.Y : rect.Y + rect.Height - h;
            return rect with { Y = y, Height = h };
        }

        var w = rect.Width * fill;
        var x = image.FillOrigin == FillOrigin.Right ? rect.X + rect.Width - w : rect.X;
        return rect with { X = x, Width = w };
    }

    private static void Radial(UiImage image, string? sprite, Rectangle rect, float radius, float fill, Color color)
    {
        // Screen angles grow clockwise because y points down.
        var start = image.FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => -90f,
        };
        // Clockwise is positive here: a quarter fill from the top runs from -90 to 0 degrees.
        var sweep = 360f * fill * (image.FillClockwise ? 1f : -1f);
        var centre = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
        var shortSide = MathF.Min(rect.Width, rect.Height);
        // A corner radius within half a pixel of half the short side means the panel is drawn as a
        // disc.
        var round = radius >= (shortSide * 0.5f) - 0.5f;
        // A panel that is not round needs a pie reaching its corners, so the radius is half the
        // diagonal: 50 for 60 by 80. The scissor below trims what sticks out.
        var pieRadius = round ? shortSide * 0.5f : 0.5f * MathF.Sqrt((rect.Width * rect.Width) + (rect.Height * rect.Height));
        // The segment count follows the arc's length, 32 for a half fill, and stays at 8 or more
        // so that short arcs still look curved.
        var segments = Math.Max(8, (int)(64 * fill));

        if (sprite is not null)
        {
            // A sprite cannot be cut into a pie: it is shown dimmed with a progress ring around it.
            SpriteIcons.Draw(sprite, rect, new Color(color.R, color.G, color.B, (byte)(color.A * 0.4f)));
            var thickness = MathF.Max(2f, shortSide * 0.08f);
            Raylib.DrawRing(centre, (shortSide * 0.5f) - thickness, shortSide * 0.5f, start, start + sweep, segments, color);
            return;
        }

        if (!round)
            Scissor(rect);
        Raylib.DrawCircleSector(centre, pieRadius, start, start + sweep, segments, color);
        if (!round)
            Raylib.EndScissorMode();
    }

    private static void Scissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
