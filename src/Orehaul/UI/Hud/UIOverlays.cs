/*
 * Builds the two overlays on a common base: Screen makes the hidden dim panel, and each public
 * method adds its own icon and texts to it. The returned root is inactive, and the caller shows or
 * hides the whole overlay by switching that one object.
 */
using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.UI.Hud;

/// <summary>The two full-screen overlays: the coffee break before an interstitial and the wait while a rewarded ad loads.</summary>
public static class UIOverlays
{
    public static GameObject CoffeeBreak(GameObject parent)
    {
        var root = Screen(parent, "CoffeeBreak");
        // The offsets run downward from the screen's centre: the cup at -70 is above it, the title
        // at 30 and the text at 80 are below.
        UiFactory.Icon(root, "Cup", "cup", new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), new Vector2(0f, -70f));
        UiFactory.Label(root, "Title", "Coffee break!", UiTypeScale.Title, UiPalette.Text, new Vector2(0.5f, 0.5f), new Vector2(800f, 60f), new Vector2(0f, 30f)).Bold = true;
        UiFactory.Label(root, "Text", "A short ad is coming up. Your crew keeps its place.", UiTypeScale.Body, UiPalette.MutedText, new Vector2(0.5f, 0.5f), new Vector2(800f, 40f), new Vector2(0f, 80f));
        return root;
    }

    public static GameObject AdsRVLoading(GameObject parent)
    {
        var root = Screen(parent, "AdsRVLoading");
        UiFactory.Icon(root, "Spinner", "circle", new Vector2(0.5f, 0.5f), new Vector2(80f, 80f), new Vector2(0f, -40f), UiPalette.Highlight);
        UiFactory.Label(root, "Text", "Loading the ad...", UiTypeScale.Heading, UiPalette.Text, new Vector2(0.5f, 0.5f), new Vector2(800f, 50f), new Vector2(0f, 40f)).Bold = true;
        return root;
    }

    private static GameObject Screen(GameObject parent, string name)
    {
        var dim = UiFactory.Panel(parent, name, UiPalette.Dim);
        // The dim panel takes the pointer input itself, so that presses do not reach the widgets
        // it covers.
        dim.RaycastTarget = true;
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
