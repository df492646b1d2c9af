/*
 * Builds the result panel in full and returns the parts a caller has to switch or listen to. The
 * clear and failure texts are two groups on the same card, and each star is an empty slot with a
 * filled star over it, so a result is shown by activating objects and not by creating them. The
 * panel is returned hidden.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Hud;

/// <summary>The result panel: a dimmed screen, the clear or failure title, three stars and the continue button.</summary>
public static class UIResultLayout
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    /// <summary>The result panel's parts.</summary>
    public readonly record struct Parts(GameObject Panel, GameObject Clear, GameObject Fail, GameObject[] Stars, Button Continue);

    public static Parts Build(GameObject root)
    {
        var dim = UiFactory.Panel(root, "GameResultUI", UiPalette.Dim);
        var panelObj = dim.GameObject;
        var card = UiFactory.RoundPanel(panelObj, "Card", UiPalette.Panel, centre, new Vector2(560f, 400f), Vector2.Zero).GameObject;
        // The clear and failure groups put their titles and subtitles at the same offsets, and
        // both are left active. One of them must be deactivated before the panel is shown, or the
        // texts overlap.
        var clear = UiFactory.Group(card, "GameResultClear");
        var clearTitle = UiFactory.Label(clear, "Title", "Stage clear!", UiTypeScale.Title, UiPalette.Accent, new Vector2(0.5f, 0f), new Vector2(520f, 60f), new Vector2(0f, 60f));
        clearTitle.Bold = true;
        UiFactory.Label(clear, "Sub", "The rocket is on its way", UiTypeScale.Body, UiPalette.MutedText, new Vector2(0.5f, 0f), new Vector2(520f, 30f), new Vector2(0f, 104f));
        var fail = UiFactory.Group(card, "GameResultFail");
        var failTitle = UiFactory.Label(fail, "Title", "Stage failed", UiTypeScale.Title, UiPalette.Error, new Vector2(0.5f, 0f), new Vector2(520f, 60f), new Vector2(0f, 60f));
        failTitle.Bold = true;
        UiFactory.Label(fail, "Sub", "Try again: your base is kept", UiTypeScale.Body, UiPalette.MutedText, new Vector2(0.5f, 0f), new Vector2(520f, 30f), new Vector2(0f, 104f));
        var stars = new GameObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // Centres the row on the card: indexes 0, 1 and 2 give x -120, 0 and 120.
            var x = (i - 1) * 120f;
            // The middle star sits 16 units higher than its neighbours, which makes the row a
            // shallow arch.
            var y = i == 1 ? -10f : 6f;
            UiFactory.Icon(card, "StarSlot" + i, "star_empty", centre, new Vector2(96f, 96f), new Vector2(x, y), Engine.Rendering.Color.White);
            // At 104 units the filled star is larger than its 96 unit slot and covers it;
            // deactivating the star leaves the empty slot visible.
            stars[i] = UiFactory.Icon(card, "Star" + i, "star", centre, new Vector2(104f, 104f), new Vector2(x, y), UiPalette.Star).GameObject;
        }

        var button = UiFactory.Button(card, "ButtonContinue", "Continue", UiPalette.Accent, new Vector2(0.5f, 1f), new Vector2(260f, 64f), new Vector2(0f, -60f), static () => { });
        panelObj.SetActive(false);
        return new Parts(panelObj, clear, fail, stars, button);
    }
}
