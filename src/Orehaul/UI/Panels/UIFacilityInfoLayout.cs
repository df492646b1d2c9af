/*
 * Builds the widget tree of a facility panel and passes it to UIFacilityInfo as one
 * UIFacilityInfoParts. The mode lines are stacked in the same place on the card, and nothing here
 * picks one: UIFacilityInfo.Create calls SetInfo straight after Build to leave a single mode
 * visible. Sizes given to the root and the price grid are only starting values, since Fit
 * recalculates them from the number of active entries.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Panels;

/// <summary>
/// The look of a facility info panel: a rounded card with the building's name, a mode line (build,
/// hire, upgrade with its values, or the rocket's material slots) and the price entries in two columns,
/// sized to its rows.
/// </summary>
public static class UIFacilityInfoLayout
{
    /// <summary>
    /// Fit keeps this width and changes only the height. Two 112-unit cells and their 8-unit gap
    /// take 232 of it.
    /// </summary>
    private const float Width = 250f;
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 0f);
    private static readonly Vector2 cell = new(112f, 34f);

    public static UIFacilityInfo Build(GameObject parent)
    {
        // The height of 150 lasts until the first Fit, which gives 76 + 34 + 14 = 124 for one row
        // of prices.
        var root = UiFactory.Area(parent, "UIFacilityInfo", centre, new Vector2(Width, 150f), Vector2.Zero);
        var card = UiFactory.Panel(root, "Card", UiPalette.HudPanel);
        card.CornerRadius = UiTypeScale.PanelRadius;
        card.RaycastTarget = false;
        var name = UiFactory.Label(card.GameObject, "TextName", "", UiTypeScale.Body, UiPalette.Text, top, new Vector2(Width - 20f, 30f), new Vector2(0f, 22f));
        name.Bold = true;

        var build = Mode(card.GameObject, "Build", "lock", "Build", UiPalette.Accent);
        var hire = Mode(card.GameObject, "WorkerHire", "worker", "Hire crew", UiPalette.Highlight);
        // There is no sprite yet because it depends on the upgrade type; SetUpgardeInfo sets it
        // here and on the detail icon together.
        var upgrade = Mode(card.GameObject, "Upgrade", null, "Upgrade", UiPalette.Accent);
        var upgradeIcon = upgrade.Icon;
        // Takes the same place and size as the compact upgrade line, because SetScale swaps the
        // two around a scale of 0.9.
        var detail = UiFactory.Area(card.GameObject, "UpgradeDetail", top, new Vector2(Width - 20f, 30f), new Vector2(0f, 54f));
        var detailIcon = UiFactory.Icon(detail, "Icon", null, new Vector2(0f, 0.5f), new Vector2(26f, 26f), new Vector2(30f, 0f), UiPalette.Accent);
        var prev = UiFactory.Label(detail, "UpgradePrevValue", "", UiTypeScale.Body, UiPalette.MutedText, centre, new Vector2(70f, 30f), new Vector2(-20f, 0f));
        UiFactory.Icon(detail, "To", "arrow_right", centre, new Vector2(18f, 18f), new Vector2(22f, 0f), UiPalette.Text);
        var next = UiFactory.Label(detail, "UpgradeNextValue", "", UiTypeScale.Body, UiPalette.Accent, centre, new Vector2(70f, 30f), new Vector2(70f, 0f));
        next.Bold = true;

        // Reaches into the area of the price grid, which SetInfo hides in spaceship mode.
        var ship = UiFactory.Area(card.GameObject, "SpaceShip", top, new Vector2(Width - 20f, 90f), new Vector2(0f, 90f));
        UiFactory.Label(ship, "Title", "Rocket materials", UiTypeScale.Caption, UiPalette.MutedText, top, new Vector2(Width - 20f, 24f), new Vector2(0f, 0f));
        // SetSpaceShipStep fills these by index, so a fifth material line would not be shown.
        var slots = new UISpaceShipResInfo[4];
        // Subtracting 1.5 centres the four slots: x is -81, -27, 27 and 81, with 8 units between
        // the 46-unit slots.
        for (var i = 0; i < slots.Length; i++)
            slots[i] = UISpaceShipResInfo.Create(ship, "SpaceShipRes" + i, centre, 46f, new Vector2((i - 1.5f) * 54f, 10f));

        var gridObj = UiFactory.Area(card.GameObject, "ResourceList", top, new Vector2((cell.X * 2f) + 8f, (cell.Y * 2f) + 6f), new Vector2(0f, 110f));
        var grid = gridObj.AddComponent<GridLayout>();
        // Fit reads the cell size and spacing back from the grid, so changing them here also
        // changes the card's height.
        grid.CellSize = cell;
        grid.Spacing = new Vector2(8f, 6f);
        grid.Columns = 2;
        var list = UIResourceList.Create(gridObj, cell, 4, goldFirstFix: false, rolling: false);

        var info = root.AddComponent<UIFacilityInfo>();
        // Has to come before any other call on the panel, because its methods reach their widgets
        // through these parts.
        info.Attach(new UIFacilityInfoParts
        {
            TextName = name,
            Build = build.Obj,
            WorkerHire = hire.Obj,
            Upgrade = upgrade.Obj,
            UpgradeDetail = detail,
            SpaceShip = ship,
            UpgradeIcon = upgradeIcon,
            UpgradeDetailIcon = detailIcon,
            UpgradePrevValue = prev,
            UpgradeNextValue = next,
            SpaceShipRes = slots,
            ResourceList = list,
        });
        return info;
    }

    /// <summary>
    /// Makes one mode line, an icon left of a bold caption in the same colour. The icon is returned
    /// as well because the upgrade line's sprite is set later; the other modes use only the object.
    /// </summary>
    private static (GameObject Obj, Image Icon) Mode(GameObject card, string name, string? sprite, string text, Engine.Rendering.Color color)
    {
        var obj = UiFactory.Area(card, name, top, new Vector2(Width - 20f, 30f), new Vector2(0f, 54f));
        var icon = UiFactory.Icon(obj, "Icon", sprite, centre, new Vector2(22f, 22f), new Vector2(-50f, 0f), color);
        UiFactory.Label(obj, "Text", text, UiTypeScale.Caption, color, centre, new Vector2(140f, 30f), new Vector2(20f, 0f)).Bold = true;
        return (obj, icon);
    }
}
