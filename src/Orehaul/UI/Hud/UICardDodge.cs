using System.Numerics;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Hud;

/// <summary>
/// Keeps a world-anchored card off a rectangle that must stay readable (the carrier on screen), and off the
/// HUD's notices while they show. The card
/// first tries to sit just above the rectangle, which keeps it over its building, then beside it on the
/// side it came from, then on the other side, then below; every try stays in the HUD's safe area. A card
/// keeps the side it took while that stays clear.
/// </summary>
public static class UICardDodge
{
    /// <summary>Space left between the card and the rectangle it keeps clear of, in canvas units.</summary>
    public const float Gap = 8f;

    /// <summary>
    /// How far a dodging card's own place must be clear of the rectangle before the card goes back to it, so
    /// that a carrier wiggling at the card's edge does not swing it to and fro.
    /// </summary>
    public const float Hold = 24f;

    /// <summary>
    /// The centre for a card of <paramref name="cardSize"/> wanted at <paramref name="centre"/>: the safe-area
    /// place when that is clear of <paramref name="keepClear"/>, else the first clear place around it, else the
    /// safe-area place unchanged (the rectangle fills the screen). <paramref name="side"/> is the side the
    /// card took last time and is kept while it stays clear; it comes back as the side taken now.
    /// </summary>
    public static Vector2 Place(Vector2 centre, Vector2 cardSize, UiRect keepClear, Vector2 canvasSize, ref CardDodgeSide side)
    {
        var placed = UIHudSafeArea.Clamp(centre, cardSize, canvasSize);
        var own = !Overlaps(placed, cardSize, keepClear);
        var held = new UiRect(keepClear.X - Hold, keepClear.Y - Hold, keepClear.Width + (2f * Hold), keepClear.Height + (2f * Hold));
        if (own && (side == CardDodgeSide.None || !Overlaps(placed, cardSize, held)))
        {
            side = CardDodgeSide.None;
            return placed;
        }

        if (side != CardDodgeSide.None && TryClear(Spot(side, placed, cardSize, keepClear), cardSize, keepClear, canvasSize, out var kept))
            return kept;
        if (own)
        {
            side = CardDodgeSide.None;
            return placed;
        }

        var fromLeft = centre.X < keepClear.Center.X;
        var first = fromLeft ? CardDodgeSide.Left : CardDodgeSide.Right;
        var second = fromLeft ? CardDodgeSide.Right : CardDodgeSide.Left;
        if (TryClear(Spot(CardDodgeSide.Above, placed, cardSize, keepClear), cardSize, keepClear, canvasSize, out var clear))
            side = CardDodgeSide.Above;
        else if (TryClear(Spot(first, placed, cardSize, keepClear), cardSize, keepClear, canvasSize, out clear))
            side = first;
        else if (TryClear(Spot(second, placed, cardSize, keepClear), cardSize, keepClear, canvasSize, out clear))
            side = second;
        else if (TryClear(Spot(CardDodgeSide.Below, placed, cardSize, keepClear), cardSize, keepClear, canvasSize, out clear))
            side = CardDodgeSide.Below;
        else
            (side, clear) = (CardDodgeSide.None, placed);
        return clear;
    }

    /// <summary>
    /// Moves a card centred on <paramref name="centre"/> off the <paramref name="notices"/> it overlaps, to the
    /// nearest place just above, below or beside one of them that lies in the safe area and is clear of every
    /// notice and of <paramref name="carrier"/>. The card stays where it is when it overlaps no notice, or when
    /// no such place exists (the notice is drawn over it then).
    /// </summary>
    public static Vector2 KeepOff(Vector2 centre, Vector2 cardSize, ReadOnlySpan<UiRect> notices, UiRect? carrier, Vector2 canvasSize)
    {
        if (!OverlapsAny(centre, cardSize, notices))
            return centre;
        var best = centre;
        var bestDistance = float.MaxValue;
        foreach (var notice in notices)
        {
            for (var side = CardDodgeSide.Above; side <= CardDodgeSide.Below; side++)
            {
                var spot = UIHudSafeArea.Clamp(Spot(side, centre, cardSize, notice), cardSize, canvasSize);
                if (OverlapsAny(spot, cardSize, notices) || (carrier is { } c && Overlaps(spot, cardSize, c)))
                    continue;
                var distance = Vector2.DistanceSquared(spot, centre);
                if (distance < bestDistance)
                    (best, bestDistance) = (spot, distance);
            }
        }

        return best;
    }

    /// <summary>True when a card of <paramref name="cardSize"/> centred on <paramref name="centre"/> overlaps <paramref name="rect"/>.</summary>
    public static bool Overlaps(Vector2 centre, Vector2 cardSize, UiRect rect)
    {
        var half = cardSize * 0.5f;
        return centre.X - half.X < rect.X + rect.Width && centre.X + half.X > rect.X
            && centre.Y - half.Y < rect.Y + rect.Height && centre.Y + half.Y > rect.Y;
    }

    private static bool OverlapsAny(Vector2 centre, Vector2 cardSize, ReadOnlySpan<UiRect> rects)
    {
        foreach (var rect in rects)
        {
            if (Overlaps(centre, cardSize, rect))
                return true;
        }

        return false;
    }

    private static Vector2 Spot(CardDodgeSide side, Vector2 placed, Vector2 cardSize, UiRect keepClear)
    {
        var half = cardSize * 0.5f;
        return side switch
        {
            CardDodgeSide.Above => new Vector2(placed.X, keepClear.Y - Gap - half.Y),
            CardDodgeSide.Left => new Vector2(keepClear.X - Gap - half.X, placed.Y),
            CardDodgeSide.Right => new Vector2(keepClear.X + keepClear.Width + Gap + half.X, placed.Y),
            CardDodgeSide.Below => new Vector2(placed.X, keepClear.Y + keepClear.Height + Gap + half.Y),
            _ => placed,
        };
    }

    private static bool TryClear(Vector2 wanted, Vector2 cardSize, UiRect keepClear, Vector2 canvasSize, out Vector2 placed)
    {
        placed = UIHudSafeArea.Clamp(wanted, cardSize, canvasSize);
        return !Overlaps(placed, cardSize, keepClear);
    }
}
