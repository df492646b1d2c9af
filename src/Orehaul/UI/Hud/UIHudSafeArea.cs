using System.Numerics;

namespace Orehaul.UI.Hud;

/// <summary>
/// The part of the play screen that world-anchored cards may use without covering the HUD: below the
/// top bar (stage number, progress bar, menu), right of the carried-resource column and above the
/// banner strip. A card anchored near an edge slides inward instead of being cut off or drawn under
/// the HUD.
/// </summary>
public static class UIHudSafeArea
{
    /// <summary>The lowest edge of the top bar's panels, in canvas units.</summary>
    public const float Top = 104f;

    /// <summary>The right edge of the carried-resource column (20 margin + 150 cell + a gap).</summary>
    public const float Left = 182f;

    /// <summary>Room kept free at the right edge and above the banner strip at the bottom.</summary>
    public const float Right = 8f;
    public const float Bottom = 56f;

    /// <summary>
    /// Moves a card's centre so that the card, of <paramref name="cardSize"/> already scaled, lies in the
    /// safe part of a canvas of <paramref name="canvasSize"/>. A card larger than the safe part is
    /// centred in it.
    /// </summary>
    public static Vector2 Clamp(Vector2 centre, Vector2 cardSize, Vector2 canvasSize)
    {
        var half = cardSize * 0.5f;
        return new Vector2(
            ClampAxis(centre.X, half.X, Left, canvasSize.X - Right),
            ClampAxis(centre.Y, half.Y, Top, canvasSize.Y - Bottom));
    }

    private static float ClampAxis(float value, float half, float min, float max)
    {
        var low = min + half;
        var high = max - half;
        return low > high ? (min + max) * 0.5f : Math.Clamp(value, low, high);
    }
}
