using System.Numerics;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Hud;

/// <summary>
/// Keeps a world-anchored card off a rectangle that must stay readable (the carrier on screen). The card
/// first tries to sit just above the rectangle, which keeps it over its building, then beside it on the
/// side it came from, then on the other side, then below; every try stays in the HUD's safe area.
/// </summary>
public static class UICardDodge
{
    /// <summary>Space left between the card and the rectangle it keeps clear of, in canvas units.</summary>
    public const float Gap = 8f;

    /// <summary>
    /// The centre for a card of <paramref name="cardSize"/> wanted at <paramref name="centre"/>: the safe-area
    /// place when that is clear of <paramref name="keepClear"/>, else the first clear place around it, else the
    /// safe-area place unchanged (the rectangle fills the screen).
    /// </summary>
    public static Vector2 Place(Vector2 centre, Vector2 cardSize, UiRect keepClear, Vector2 canvasSize)
    {
        var placed = UIHudSafeArea.Clamp(centre, cardSize, canvasSize);
        if (!Overlaps(placed, cardSize, keepClear))
            return placed;

        var half = cardSize * 0.5f;
        var above = new Vector2(placed.X, keepClear.Y - Gap - half.Y);
        var left = new Vector2(keepClear.X - Gap - half.X, placed.Y);
        var right = new Vector2(keepClear.X + keepClear.Width + Gap + half.X, placed.Y);
        var below = new Vector2(placed.X, keepClear.Y + keepClear.Height + Gap + half.Y);
        var fromLeft = centre.X < keepClear.Center.X;
        if (TryClear(above, cardSize, keepClear, canvasSize, out var clear)
            || TryClear(fromLeft ? left : right, cardSize, keepClear, canvasSize, out clear)
            || TryClear(fromLeft ? right : left, cardSize, keepClear, canvasSize, out clear)
            || TryClear(below, cardSize, keepClear, canvasSize, out clear))
            return clear;
        return placed;
    }

    /// <summary>True when a card of <paramref name="cardSize"/> centred on <paramref name="centre"/> overlaps <paramref name="rect"/>.</summary>
    public static bool Overlaps(Vector2 centre, Vector2 cardSize, UiRect rect)
    {
        var half = cardSize * 0.5f;
        return centre.X - half.X < rect.X + rect.Width && centre.X + half.X > rect.X
            && centre.Y - half.Y < rect.Y + rect.Height && centre.Y + half.Y > rect.Y;
    }

    private static bool TryClear(Vector2 wanted, Vector2 cardSize, UiRect keepClear, Vector2 canvasSize, out Vector2 placed)
    {
        placed = UIHudSafeArea.Clamp(wanted, cardSize, canvasSize);
        return !Overlaps(placed, cardSize, keepClear);
    }
}
