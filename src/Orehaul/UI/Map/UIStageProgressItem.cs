/*
 * Draws one numbered station of the progress map and switches it between reached and ahead. Create
 * builds the widgets once, and SetInfo recolours the disc and number and toggles the stars. The
 * background colour doubles as the state: IsOpen reads it back rather than a separate flag, so
 * changing the two colours in SetInfo affects that property too.
 */
using System.Globalization;
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Map;

/// <summary>One station of the stage progress map: reached (lit, with its stars) or still ahead (dark).</summary>
public sealed class UIStageProgressItem : Component
{
    /// <summary>
    /// Dimmed stars, one behind each entry of StarActive and at the same place.
    /// </summary>
    private GameObject[] starSlots = [];

    public GameObject ButtonVisit { get; private set; } = null!;

    public GameObject[] StarActive { get; private set; } = [];

    /// <summary>The station's background; white when reached, black while ahead (the card tints over it).</summary>
    public Image Bg { get; private set; } = null!;

    public static UIStageProgressItem Create(GameObject parent, int number, Vector2 position)
    {
        var obj = UiFactory.Area(parent, "Station" + number.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), position);
        var item = obj.AddComponent<UIStageProgressItem>();
        // The ring is 96 units wide and the disc over it 86, which leaves a 5-unit rim visible.
        var ring = UiFactory.RoundPanel(obj, "Ring", UiPalette.Accent, new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), Vector2.Zero, 48f);
        _ = ring;
        item.Bg = UiFactory.RoundPanel(obj, "Bg", Color.White, new Vector2(0.5f, 0.5f), new Vector2(86f, 86f), Vector2.Zero, 43f);
        var label = UiFactory.Label(obj, "Number", number.ToString(CultureInfo.InvariantCulture), UiTypeScale.Heading, UiPalette.DarkText, new Vector2(0.5f, 0.5f), new Vector2(86f, 86f), Vector2.Zero);
        label.Bold = true;
        item.ButtonVisit = UiFactory.Area(obj, "ButtonVisit", new Vector2(0.5f, 0.5f), new Vector2(86f, 86f), Vector2.Zero);
        var stars = new GameObject[3];
        var slots = new GameObject[3];
        // The slots are made in a loop of their own before the lit stars, so that they lie under
        // them.
        for (var i = 0; i < stars.Length; i++)
            slots[i] = UiFactory.Icon(obj, "StarSlot" + i.ToString(CultureInfo.InvariantCulture), "star", new Vector2(0.5f, 1f), new Vector2(30f, 30f), StarPlace(i), UiPalette.StarOff).GameObject;
        for (var i = 0; i < stars.Length; i++)
            stars[i] = UiFactory.Icon(obj, "Star" + i.ToString(CultureInfo.InvariantCulture), "star", new Vector2(0.5f, 1f), new Vector2(30f, 30f), StarPlace(i), UiPalette.Star).GameObject;
        item.StarActive = stars;
        item.starSlots = slots;
        // Only the slots are hidden here; the lit stars stay on until the first SetInfo call.
        for (var i = 0; i < slots.Length; i++)
            slots[i].SetActive(false);
        return item;
    }

    /// <summary>
    /// A station still ahead shows no stars whatever starCount is. For a reached one, a count of 2
    /// lights stars 0 and 1, a count above 3 lights all three and a negative count lights none.
    /// </summary>
    public void SetInfo(bool open, int starCount)
    {
        ButtonVisit.SetActive(false);
        Bg.Color = open ? new Color(1f, 1f, 1f, 1f) : new Color(0f, 0f, 0f, 1f);
        // The number label is not stored, so it is looked up from the station's root, the parent
        // of Bg. It is the one Text that Create makes; another added under the station could be
        // found instead.
        var label = Bg.GameObject.Transform.Parent!.GameObject.GetComponentInChildren<Text>()!;
        label.Color = open ? UiPalette.DarkText : UiPalette.MutedText;
        for (var i = 0; i < StarActive.Length; i++)
            StarActive[i].SetActive(open && i < starCount);
        // A reached station shows the stars it could have earned, dimmed, under those it did.
        for (var i = 0; i < starSlots.Length; i++)
            starSlots[i].SetActive(open);
    }

    /// <summary>Whether the dimmed star places under the station are shown.</summary>
    public bool ShowsStarSlots => starSlots.Length > 0 && starSlots[0].ActiveSelf;

    /// <summary>
    /// Gives (-30, 8), (0, 14) and (30, 8): a row below the station's bottom edge with the middle
    /// star 6 units lower.
    /// </summary>
    private static Vector2 StarPlace(int i) => new((i - 1) * 30f, 8f + (i == 1 ? 6f : 0f));

    /// <summary>True when drawn as reached.</summary>
    public bool IsOpen => Bg.Color.R > 0.5f;
}
