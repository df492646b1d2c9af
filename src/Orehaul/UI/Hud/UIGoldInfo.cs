/*
 * Shows a gold amount on a label, rolling to it or setting it at once; Gold and GoldAmount must be
 * assigned before the methods are called.
 */
using System.Globalization;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Hud;

/// <summary>A gold amount display whose label rolls to new amounts.</summary>
public sealed class UIGoldInfo : Component
{
    public GameObject Gold { get; set; } = null!;

    public Text GoldAmount { get; set; } = null!;

    public void ShowGold(bool show) => Gold.SetActive(show);

    public void SetGoldAmount(int amount)
    {
        var rolling = GoldAmount.GetComponent<RollingNumber>();
        // A label that is not active in the hierarchy gets its digits directly, without starting
        // the roll.
        if (rolling is not null && GoldAmount.GameObject.ActiveInHierarchy)
            rolling.PlayToTime(amount);
        else
            GoldAmount.SetContent(Digits(amount, stackalloc char[11]));
    }

    /// <summary>
    /// The result is a slice of the caller's buffer. Its 11 characters hold the longest int,
    /// -2147483648.
    /// </summary>
    private static ReadOnlySpan<char> Digits(int amount, Span<char> buffer)
    {
        amount.TryFormat(buffer, out var written, default, CultureInfo.InvariantCulture);
        return buffer[..written];
    }
}
