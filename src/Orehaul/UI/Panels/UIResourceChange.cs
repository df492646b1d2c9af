/*
 * Shows a gold amount with a plus sign and switches its own object off when a countdown ends.
 * Create leaves the panel inactive and nothing here activates it, so the caller must do so;
 * SetAmount and Hide refill the countdown that OnUpdate drains.
 */
using System.Globalization;
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Panels;

/// <summary>The refinery's floating counter of the gold earned during a visit; it hides itself 2 s after its last change.</summary>
public sealed class UIResourceChange : Component, IFrameUpdate
{
    private const float ShowTime = 2f;
    private Text textAmount = null!;
    /// <summary>
    /// Seconds left before the panel switches off. It starts at 0, so a panel activated before
    /// SetAmount or Hide goes off on its first update.
    /// </summary>
    private float hideTime;

    public float HideTime => hideTime;

    public string AmountText => textAmount.Content;

    /// <summary>Makes a hidden counter under <paramref name="parent"/>.</summary>
    public static UIResourceChange Create(GameObject parent)
    {
        var panel = UiFactory.RoundPanel(parent, "ResourceChangeInfo", UiPalette.HudPanel, new Vector2(0.5f, 0.5f), new Vector2(150f, 46f), Vector2.Zero, 23f);
        UiFactory.Icon(panel.GameObject, "Icon", "coin", new Vector2(0f, 0.5f), new Vector2(30f, 30f), new Vector2(26f, 0f));
        var change = panel.GameObject.AddComponent<UIResourceChange>();
        change.textAmount = UiFactory.Label(panel.GameObject, "TextAmount", "+0", UiTypeScale.Heading, UiPalette.Accent, new Vector2(0.5f, 0.5f), new Vector2(100f, 46f), new Vector2(18f, 0f));
        change.textAmount.Bold = true;
        panel.GameObject.SetActive(false);
        return change;
    }

    public void SetAmount(int amount)
    {
        // One character for the plus sign and 11 for the longest int, -2147483648.
        Span<char> text = stackalloc char[12];
        text[0] = '+';
        amount.TryFormat(text[1..], out var written, default, CultureInfo.InvariantCulture);
        textAmount.SetContent(text[..(written + 1)]);
        hideTime = ShowTime;
    }

    /// <summary>
    /// Restarts the full 2 s countdown; the panel stays up until OnUpdate has run it down.
    /// </summary>
    public void Hide() => hideTime = ShowTime;

    public void OnUpdate()
    {
        hideTime -= Clock.DeltaTime;
        if (hideTime <= 0f)
            GameObject.SetActive(false);
    }
}
