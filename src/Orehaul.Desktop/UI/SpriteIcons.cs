/*
 * Draws small icons by name from raylib shapes. Draw looks the name up in the table, fits a square
 * Box into the target rectangle and passes it to the method for the icon's kind. Those methods
 * work in fractions of the square, 0 to 1 with y pointing down, and Box turns them into pixels and
 * applies the tint. Within an icon later shapes cover earlier ones, so the order of the calls is
 * part of the picture. The star's points are kept in one shared array.
 */
using System.Numerics;
using Raylib_cs;

namespace Orehaul.Desktop.UI;

/// <summary>
/// The game's sprites, drawn from shapes so that no image files ship: gems in several colours
/// ("gem_red", "gem_blue", "gem_green", "gem_yellow", "gem_purple", "gem_orange", "gem_cyan",
/// "gem_pink", "gem_white"; "gem" is blue), "coin", "arrow_up", "arrow_down", "arrow_left",
/// "arrow_right" ("arrow" points up), "star", "star_empty", "rocket", "lock", "worker", "magnet",
/// "cup" and "circle". Names ignore case. An unknown name draws a plain square in the tint.
/// </summary>
public static class SpriteIcons
{
    /// <summary>
    /// Picks the drawing method; names that differ only in colour or direction share a kind.
    /// </summary>
    private enum Kind
    {
        Gem,
        Coin,
        Arrow,
        Star,
        StarEmpty,
        Rocket,
        Lock,
        Worker,
        Magnet,
        Cup,
        Circle,
    }

    /// <summary>
    /// Angle is in radians, clockwise on screen, and only arrows use it.
    /// </summary>
    private readonly record struct Icon(Kind Kind, Color Main, float Angle = 0f);

    private static readonly Dictionary<string, Icon> icons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["gem"] = new(Kind.Gem, new Color(60, 140, 255, 255)),
        ["gem_blue"] = new(Kind.Gem, new Color(60, 140, 255, 255)),
        ["gem_red"] = new(Kind.Gem, new Color(235, 55, 70, 255)),
        ["gem_green"] = new(Kind.Gem, new Color(60, 200, 100, 255)),
        ["gem_yellow"] = new(Kind.Gem, new Color(250, 210, 50, 255)),
        ["gem_purple"] = new(Kind.Gem, new Color(160, 80, 230, 255)),
        ["gem_orange"] = new(Kind.Gem, new Color(250, 140, 40, 255)),
        ["gem_cyan"] = new(Kind.Gem, new Color(60, 220, 230, 255)),
        ["gem_pink"] = new(Kind.Gem, new Color(245, 110, 190, 255)),
        ["gem_white"] = new(Kind.Gem, new Color(225, 235, 245, 255)),
        ["coin"] = new(Kind.Coin, new Color(250, 195, 40, 255)),
        ["arrow"] = new(Kind.Arrow, new Color(255, 255, 255, 255)),
        ["arrow_up"] = new(Kind.Arrow, new Color(255, 255, 255, 255)),
        ["arrow_right"] = new(Kind.Arrow, new Color(255, 255, 255, 255), MathF.PI / 2f),
        ["arrow_down"] = new(Kind.Arrow, new Color(255, 255, 255, 255), MathF.PI),
        ["arrow_left"] = new(Kind.Arrow, new Color(255, 255, 255, 255), -MathF.PI / 2f),
        ["star"] = new(Kind.Star, new Color(255, 205, 40, 255)),
        // The panels' muted text colour: an empty slot reads on every dark panel it sits on.
        ["star_empty"] = new(Kind.StarEmpty, new Color(169, 184, 204, 255)),
        ["rocket"] = new(Kind.Rocket, new Color(235, 235, 240, 255)),
        ["lock"] = new(Kind.Lock, new Color(240, 180, 40, 255)),
        ["worker"] = new(Kind.Worker, new Color(50, 110, 200, 255)),
        ["magnet"] = new(Kind.Magnet, new Color(225, 45, 50, 255)),
        ["cup"] = new(Kind.Cup, new Color(242, 169, 59, 255)),
        ["circle"] = new(Kind.Circle, new Color(255, 255, 255, 255)),
    };

    /// <summary>
    /// Scratch space reused by each star to avoid an allocation per draw. DrawStar fills all ten
    /// entries before reading them, and two threads must not draw stars at once.
    /// </summary>
    private static readonly Vector2[] starPoints = new Vector2[10];

    /// <summary>Draws a sprite fitted and centred in <paramref name="rect"/>, its colours multiplied by <paramref name="tint"/>.</summary>
    public static void Draw(string? name, Rectangle rect, Color tint)
    {
        if (name is null || !icons.TryGetValue(name, out var icon))
        {
            Raylib.DrawRectangleRec(rect, tint);
            return;
        }

        var size = MathF.Min(rect.Width, rect.Height);
        // The square takes the short side and is centred along the long one: a 100 by 60 rectangle
        // gives a size of 60, starting 20 in from the left.
        var box = new Box(new Vector2(rect.X + ((rect.Width - size) * 0.5f), rect.Y + ((rect.Height - size) * 0.5f)), size, tint);
        switch (icon.Kind)
        {
            case Kind.Gem:
                DrawGem(box, icon.Main);
                break;
            case Kind.Coin:
                DrawCoin(box, icon.Main);
                break;
            case Kind.Arrow:
                DrawArrow(box, icon.Main, icon.Angle);
                break;
            case Kind.Star:
            // Both stars share one shape; the flag picks the full or the outlined look.
            case Kind.StarEmpty:
                DrawStar(box, icon.Main, icon.Kind == Kind.Star);
                break;
            case Kind.Rocket:
                DrawRocket(box, icon.Main);
                break;
            case Kind.Lock:
                DrawLock(box, icon.Main);
                break;
            case Kind.Worker:
                DrawWorker(box, icon.Main);
                break;
            case Kind.Magnet:
                DrawMagnet(box, icon.Main);
                break;
            case Kind.Cup:
                DrawCup(box, icon.Main);
                break;
            // Circle has no case of its own and lands here, as would a new kind added without a
            // case.
            default:
                Raylib.DrawCircleV(box.P(0.5f, 0.5f), box.S(0.5f), box.C(icon.Main));
                break;
        }
    }

    /// <summary>
    /// The top edge tl to tr, the girdle l to r and the bottom point form the outline; il and ir
    /// split the girdle into facets. Light comes from the upper left, so the facets darken towards
    /// the right.
    /// </summary>
    private static void DrawGem(Box b, Color main)
    {
        var light = Shade(main, 1.35f);
        var dark = Shade(main, 0.65f);
        Vector2 tl = b.P(0.3f, 0.12f), tr = b.P(0.7f, 0.12f), l = b.P(0.06f, 0.38f), r = b.P(0.94f, 0.38f), bottom = b.P(0.5f, 0.92f);
        Vector2 il = b.P(0.36f, 0.38f), ir = b.P(0.64f, 0.38f);
        Triangle(tl, tr, ir, b.C(light));
        Triangle(tl, ir, il, b.C(light));
        Triangle(l, tl, il, b.C(main));
        Triangle(tr, r, ir, b.C(Shade(main, 0.85f)));
        Triangle(l, il, bottom, b.C(main));
        Triangle(il, ir, bottom, b.C(Shade(main, 0.85f)));
        Triangle(ir, r, bottom, b.C(dark));
        var edge = b.C(Shade(main, 0.45f));
        // Small icons keep an outline of at least one pixel; 3% of a 20-pixel icon would be only
        // 0.6.
        var w = MathF.Max(1f, b.S(0.03f));
        Raylib.DrawLineEx(tl, tr, w, edge);
        Raylib.DrawLineEx(tr, r, w, edge);
        Raylib.DrawLineEx(r, bottom, w, edge);
        Raylib.DrawLineEx(bottom, l, w, edge);
        Raylib.DrawLineEx(l, tl, w, edge);
        // A translucent white glint, drawn last so that it lies over the facets.
        Triangle(b.P(0.38f, 0.17f), b.P(0.48f, 0.17f), b.P(0.4f, 0.3f), b.C(new Color(255, 255, 255, 170)));
    }

    private static void DrawCoin(Box b, Color main)
    {
        var centre = b.P(0.5f, 0.5f);
        // The darker disc is larger than the one drawn over it, which leaves a rim 0.06 wide.
        Raylib.DrawCircleV(centre, b.S(0.46f), b.C(Shade(main, 0.7f)));
        Raylib.DrawCircleV(centre, b.S(0.4f), b.C(main));
        Raylib.DrawRing(centre, b.S(0.3f), b.S(0.34f), 0f, 360f, 32, b.C(Shade(main, 0.8f)));
        Raylib.DrawRectangleRounded(b.R(0.44f, 0.3f, 0.12f, 0.4f), 1f, 6, b.C(Shade(main, 0.75f)));
        // With y down, 200 to 250 degrees is the upper left, so this arc is a highlight along the
        // face's edge.
        Raylib.DrawRing(centre, b.S(0.36f), b.S(0.4f), 200f, 250f, 10, b.C(new Color(255, 255, 255, 180)));
    }

    private static void DrawArrow(Box b, Color main, float angle)
    {
        // Turns a point of the upward arrow about the square's centre. At a quarter turn the tip
        // (0.5, 0.08) goes to (0.92, 0.5), pointing right.
        Vector2 At(float x, float y)
        {
            var (sin, cos) = MathF.SinCos(angle);
            var d = new Vector2(x - 0.5f, y - 0.5f);
            return b.P(0.5f + (d.X * cos) - (d.Y * sin), 0.5f + (d.X * sin) + (d.Y * cos));
        }

        var c = b.C(main);
        Triangle(At(0.5f, 0.08f), At(0.9f, 0.5f), At(0.1f, 0.5f), c);
        // Two triangles make the shaft. It starts at 0.48, a little inside the head, which ends at
        // 0.5, so that no gap shows between them.
        Triangle(At(0.36f, 0.48f), At(0.64f, 0.48f), At(0.64f, 0.92f), c);
        Triangle(At(0.36f, 0.48f), At(0.64f, 0.92f), At(0.36f, 0.92f), c);
    }

    private static void DrawStar(Box b, Color main, bool filled)
    {
        // Set slightly below the middle, because a five-pointed star reaches further up than down
        // from its centre.
        var centre = b.P(0.5f, 0.54f);
        for (var i = 0; i < 10; i++)
        {
            var radius = b.S(i % 2 == 0 ? 0.48f : 0.2f);
            // Points are 36 degrees apart, starting straight up; even ones are the outer tips and
            // odd ones the inner notches.
            var a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            starPoints[i] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }

        // An empty slot is a bright outline round a faint fill of its own colour, so that it reads as a
        // star still to earn rather than as a hole in the panel.
        var edge = b.C(filled ? Shade(main, 0.6f) : main);
        var fill = b.C(filled ? main : main with { A = 48 });
        for (var i = 0; i < 10; i++)
        {
            var p = starPoints[i];
            // The remainder joins the last point back to the first. Every edge of the star is
            // visible from the centre, so a fan of ten triangles fills it.
            var q = starPoints[(i + 1) % 10];
            Triangle(centre, p, q, fill);
            Raylib.DrawLineEx(p, q, MathF.Max(1f, b.S(filled ? 0.04f : 0.07f)), edge);
        }
    }

    private static void DrawRocket(Box b, Color main)
    {
        var red = b.C(new Color(225, 60, 55, 255));
        // The flames and fins come before the body, which covers their inner edges, and the nose
        // comes after it to hide the body's rounded top.
        Triangle(b.P(0.5f, 0.86f), b.P(0.4f, 0.78f), b.P(0.6f, 0.78f), b.C(new Color(255, 170, 40, 255)));
        Triangle(b.P(0.5f, 0.97f), b.P(0.44f, 0.8f), b.P(0.56f, 0.8f), b.C(new Color(255, 120, 30, 230)));
        Triangle(b.P(0.36f, 0.5f), b.P(0.36f, 0.78f), b.P(0.2f, 0.8f), red);
        Triangle(b.P(0.64f, 0.5f), b.P(0.8f, 0.8f), b.P(0.64f, 0.78f), red);
        Raylib.DrawRectangleRounded(b.R(0.34f, 0.25f, 0.32f, 0.55f), 0.4f, 8, b.C(main));
        Triangle(b.P(0.5f, 0.04f), b.P(0.33f, 0.3f), b.P(0.67f, 0.3f), red);
        Raylib.DrawCircleV(b.P(0.5f, 0.44f), b.S(0.09f), b.C(Shade(main, 0.55f)));
        Raylib.DrawCircleV(b.P(0.5f, 0.44f), b.S(0.065f), b.C(new Color(90, 190, 255, 255)));
        Raylib.DrawRectangleRec(b.R(0.47f, 0.6f, 0.06f, 0.2f), red);
    }

    private static void DrawLock(Box b, Color main)
    {
        // With y down, 180 to 360 degrees is the upper half of the ring. The ring is 0.09 thick
        // and spans 0.24 to 0.76, so the two legs below continue its ends exactly, down behind the
        // body.
        Raylib.DrawRing(b.P(0.5f, 0.42f), b.S(0.17f), b.S(0.26f), 180f, 360f, 24, b.C(new Color(170, 175, 185, 255)));
        Raylib.DrawRectangleRec(b.R(0.24f, 0.4f, 0.09f, 0.08f), b.C(new Color(170, 175, 185, 255)));
        Raylib.DrawRectangleRec(b.R(0.67f, 0.4f, 0.09f, 0.08f), b.C(new Color(170, 175, 185, 255)));
        Raylib.DrawRectangleRounded(b.R(0.16f, 0.45f, 0.68f, 0.48f), 0.25f, 8, b.C(main));
        Raylib.DrawRectangleRounded(b.R(0.16f, 0.45f, 0.68f, 0.1f), 0.5f, 8, b.C(Shade(main, 1.2f)));
        var hole = b.C(new Color(70, 50, 20, 255));
        Raylib.DrawCircleV(b.P(0.5f, 0.64f), b.S(0.07f), hole);
        // The slot starts at the round hole's centre, so the two merge into one keyhole.
        Triangle(b.P(0.5f, 0.64f), b.P(0.44f, 0.82f), b.P(0.56f, 0.82f), hole);
    }

    private static void DrawWorker(Box b, Color main)
    {
        Raylib.DrawCircleV(b.P(0.5f, 0.5f), b.S(0.48f), b.C(Shade(main, 0.6f)));
        Raylib.DrawCircleV(b.P(0.5f, 0.5f), b.S(0.43f), b.C(main));
        // Both sectors are upper halves: this one forms the shoulders, and the one after the head
        // is the helmet, which must cover the top of the head.
        Raylib.DrawCircleSector(b.P(0.5f, 0.92f), b.S(0.3f), 180f, 360f, 20, b.C(new Color(250, 140, 30, 255)));
        Raylib.DrawRectangleRec(b.R(0.47f, 0.66f, 0.06f, 0.26f), b.C(new Color(255, 230, 80, 255)));
        Raylib.DrawCircleV(b.P(0.5f, 0.47f), b.S(0.15f), b.C(new Color(245, 200, 160, 255)));
        Raylib.DrawCircleSector(b.P(0.5f, 0.42f), b.S(0.17f), 180f, 360f, 20, b.C(new Color(255, 210, 40, 255)));
        Raylib.DrawRectangleRounded(b.R(0.3f, 0.4f, 0.4f, 0.05f), 1f, 6, b.C(new Color(230, 180, 20, 255)));
    }

    private static void DrawMagnet(Box b, Color main)
    {
        var c = b.C(main);
        var tip = b.C(new Color(225, 225, 235, 255));
        // The lower half of a ring makes the bend. Its ends span 0.12 to 0.34 and 0.66 to 0.88,
        // which are also the arms' edges, so changing a radius means moving the arms too.
        Raylib.DrawRing(b.P(0.5f, 0.5f), b.S(0.16f), b.S(0.38f), 0f, 180f, 24, c);
        Raylib.DrawRectangleRec(b.R(0.12f, 0.22f, 0.22f, 0.29f), c);
        Raylib.DrawRectangleRec(b.R(0.66f, 0.22f, 0.22f, 0.29f), c);
        // The pale tips overlap the arms by 0.01 and are drawn after them, so no gap shows.
        Raylib.DrawRectangleRec(b.R(0.12f, 0.08f, 0.22f, 0.15f), tip);
        Raylib.DrawRectangleRec(b.R(0.66f, 0.08f, 0.22f, 0.15f), tip);
    }

    // A mug with its handle, a saucer and two wisps of steam.
    private static void DrawCup(Box b, Color main)
    {
        var c = b.C(main);
        var light = b.C(new Color(245, 241, 234, 255));
        // The right half of a ring centred on the mug's right edge, 0.2 + 0.52 = 0.72, so the
        // handle grows out of the side.
        Raylib.DrawRing(b.P(0.72f, 0.58f), b.S(0.09f), b.S(0.16f), -90f, 90f, 16, c);
        Raylib.DrawRectangleRounded(b.R(0.2f, 0.38f, 0.52f, 0.44f), 0.35f, 8, c);
        // The saucer starts at 0.82, where the mug ends: 0.38 + 0.44.
        Raylib.DrawRectangleRounded(b.R(0.1f, 0.82f, 0.72f, 0.08f), 1f, 8, light);
        Raylib.DrawRectangleRounded(b.R(0.33f, 0.1f, 0.06f, 0.2f), 1f, 6, light);
        Raylib.DrawRectangleRounded(b.R(0.5f, 0.06f, 0.06f, 0.24f), 1f, 6, light);
    }

    /// <summary>Draws a filled triangle in either winding (raylib culls one of them).</summary>
    internal static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a positive cross product means the points run clockwise on screen. Raylib
        // wants them counter-clockwise, so b and c are swapped: (0, 0), (1, 0), (0, 1) gives 1 and
        // is swapped.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
            Raylib.DrawTriangle(a, c, b, color);
        else
            Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Brightens above 1 and darkens below, leaving alpha alone. Clamping comes before the cast, as
    /// a byte cannot hold the result: 235 times 1.35 is about 317 and becomes 255.
    /// </summary>
    private static Color Shade(Color c, float factor) => new(
        (byte)Math.Clamp(c.R * factor, 0f, 255f),
        (byte)Math.Clamp(c.G * factor, 0f, 255f),
        (byte)Math.Clamp(c.B * factor, 0f, 255f),
        c.A);

    /// <summary>The unit square of an icon mapped onto the screen, with the tint to apply.</summary>
    private readonly record struct Box(Vector2 Origin, float Size, Color Tint)
    {
        /// <summary>
        /// Maps a point of the unit square to pixels: (0.5, 0.5) is the icon's centre.
        /// </summary>
        public Vector2 P(float x, float y) => Origin + (new Vector2(x, y) * Size);

        /// <summary>
        /// Scales a length, such as a radius or line width, without adding the origin.
        /// </summary>
        public float S(float v) => v * Size;

        public Rectangle R(float x, float y, float w, float h) => new(Origin.X + (x * Size), Origin.Y + (y * Size), w * Size, h * Size);

        /// <summary>
        /// Multiplies channel by channel in whole numbers: 200 with a tint of 128 gives 100, and a
        /// tint of 255 changes nothing. The tint's alpha fades the translucent parts in proportion.
        /// </summary>
        public Color C(Color c) => new(
            (byte)(c.R * Tint.R / 255),
            (byte)(c.G * Tint.G / 255),
            (byte)(c.B * Tint.B / 255),
            (byte)(c.A * Tint.A / 255));
    }
}
