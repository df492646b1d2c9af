/*
 * Builds a material slot from a plate and two icons, and shows one icon or the other by comparing
 * the amount paid with the price. Create gives the icons no sprite, so SetInfo has to run before
 * the slot can show a material.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Panels;

/// <summary>One rocket material slot of a spaceship panel: the filled or the empty icon.</summary>
public sealed class UISpaceShipResInfo : Component
{
    public Image On { get; private set; } = null!;

    public Image Off { get; private set; } = null!;

    public static UISpaceShipResInfo Create(GameObject parent, string name, Vector2 anchor, float size, Vector2 position)
    {
        var obj = UiFactory.Area(parent, name, anchor, new Vector2(size, size), position);
        var slot = UiFactory.RoundPanel(obj, "Slot", UiPalette.PanelRaised, new Vector2(0.5f, 0.5f), new Vector2(size, size), Vector2.Zero, size * 0.25f);
        _ = slot;
        var info = obj.AddComponent<UISpaceShipResInfo>();
        info.On = UiFactory.Icon(obj, "On", null, new Vector2(0.5f, 0.5f), new Vector2(size * 0.8f, size * 0.8f), Vector2.Zero);
        info.Off = UiFactory.Icon(obj, "Off", null, new Vector2(0.5f, 0.5f), new Vector2(size * 0.7f, size * 0.7f), Vector2.Zero, UiPalette.Text.WithAlpha(0.45f));
        return info;
    }

    /// <summary>Shows the material of <paramref name="info"/> filled when it is paid, empty otherwise.</summary>
    public void SetInfo(PriceInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Other price types leave both sprites as they were, but the choice between the icons
        // below is still made.
        if (ResourceIcons.IsSpaceShipMaterial(info.PriceType))
        {
            On.Sprite = ResourceIcons.For(info.PriceType);
            Off.Sprite = ResourceIcons.Disabled(info.PriceType);
        }

        // With a price of 3, a payment of 2 shows Off and 3 or more shows On; a price of 0 counts
        // as filled.
        var filled = info.PriceAlready >= info.Price;
        On.GameObject.SetActive(filled);
        Off.GameObject.SetActive(!filled);
    }
}
