using System.Globalization;
using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Panels;

/// <summary>
/// The panel over a facility, in one of four modes: build (unlock price), worker hire, upgrade
/// (price and the upgrade's values before and after) or spaceship (rocket material slots).
/// </summary>
public sealed class UIFacilityInfo : Component
{
    private UIFacilityInfoParts p = null!;

    public FacilityUIType UiType { get; private set; }

    /// <summary>The widgets of the panel.</summary>
    public UIFacilityInfoParts Parts => p;

    public UIResourceList ResourceList => p.ResourceList;

    /// <summary>Makes a panel under <paramref name="parent"/>, shown in build mode.</summary>
    public static UIFacilityInfo Create(GameObject parent)
    {
        var info = UIFacilityInfoLayout.Build(parent);
        info.SetInfo(FacilityUIType.Build);
        return info;
    }

    internal void Attach(UIFacilityInfoParts parts) => p = parts;

    /// <summary>The building's name over the panel.</summary>
    public void SetName(string name) => p.TextName.Content = name;

    public void SetInfo(FacilityUIType type)
    {
        UiType = type;
        p.Build.SetActive(type == FacilityUIType.Build);
        p.WorkerHire.SetActive(type == FacilityUIType.WorkerHire);
        p.Upgrade.SetActive(type == FacilityUIType.Upgrade);
        p.UpgradeDetail.SetActive(false);
        p.SpaceShip.SetActive(type == FacilityUIType.SpaceShip);
        p.ResourceList.GameObject.SetActive(type != FacilityUIType.SpaceShip);
        Fit();
    }

    /// <summary>Shows each line's outstanding amount, in order.</summary>
    public void SetPriceInfo(IReadOnlyList<PriceInfo> priceList) => UpdatePriceInfo(priceList);

    public void UpdatePriceInfo(IReadOnlyList<PriceInfo> priceList)
    {
        ArgumentNullException.ThrowIfNull(priceList);
        for (var i = 0; i < priceList.Count; i++)
            p.ResourceList.ShowResInfo(priceList[i].PriceType, priceList[i].Price - priceList[i].PriceAlready);
        Fit();
    }

    public void SetUpgardeInfo(UpgradeType upgradeType, float prev, float next)
    {
        if (upgradeType is not (UpgradeType.Power or UpgradeType.MoveSpeed or UpgradeType.Capacity))
            return;
        var icon = ResourceIcons.For(upgradeType);
        p.UpgradeIcon.Sprite = icon;
        p.UpgradeDetailIcon.Sprite = icon;
        // Room for the longest float ("-1.17549435E-38").
        Span<char> text = stackalloc char[32];
        prev.TryFormat(text, out var written, default, CultureInfo.InvariantCulture);
        p.UpgradePrevValue.SetContent(text[..written]);
        next.TryFormat(text, out written, default, CultureInfo.InvariantCulture);
        p.UpgradeNextValue.SetContent(text[..written]);
    }

    /// <summary>Material slot i shows line i; slots without a line are hidden.</summary>
    public void SetSpaceShipStep(IReadOnlyList<PriceInfo> priceList)
    {
        ArgumentNullException.ThrowIfNull(priceList);
        for (var i = 0; i < p.SpaceShipRes.Length; i++)
        {
            var slot = p.SpaceShipRes[i];
            slot.GameObject.SetActive(i < priceList.Count);
            if (i < priceList.Count)
                slot.SetInfo(priceList[i]);
        }
    }

    public void ShowAlert(ResourceType type, int amount) => p.ResourceList.ShowAlert(type, amount);

    /// <summary>Sizes the panel; in upgrade mode a panel near full size shows the detailed view.</summary>
    public void SetScale(float scale)
    {
        Transform.LocalScale = new Vector3(scale, scale, scale);
        if (UiType != FacilityUIType.Upgrade)
            return;
        p.UpgradeDetail.SetActive(scale > 0.9f);
        p.Upgrade.SetActive(scale <= 0.9f);
    }

    /// <summary>Places the panel's centre at a point of the canvas, for a panel that follows its building on screen.</summary>
    public void SetCanvasPosition(Vector2 canvasPoint) => GetComponent<RectTransform>()!.SetCanvasPosition(canvasPoint);

    /// <summary>The card's own opacity, for a card leaving where it cannot slide away.</summary>
    public float Alpha
    {
        get => GetComponent<RectTransform>()!.Alpha;
        set => GetComponent<RectTransform>()!.Alpha = value;
    }

    /// <summary>The card's size on the canvas at its current scale.</summary>
    public Vector2 CardSize => GetComponent<RectTransform>()!.SizeDelta * Transform.LocalScale.X;

    public void ResetState()
    {
        p.ResourceList.ResetState();
        Fit();
    }

    // The card is as tall as its rows of entries, and one entry sits centred.
    private void Fit()
    {
        var count = p.ResourceList.ItemListActive.Count;
        var rows = Math.Max(1, (count + 1) / 2);
        var columns = count >= 2 ? 2 : 1;
        var grid = p.ResourceList.Grid;
        var cell = grid.CellSize;
        var gridRect = grid.GetComponent<RectTransform>()!;
        var gridSize = new Vector2((columns * cell.X) + ((columns - 1) * grid.Spacing.X), (rows * cell.Y) + ((rows - 1) * grid.Spacing.Y));
        gridRect.SizeDelta = gridSize;
        gridRect.AnchoredPosition = new Vector2(0f, 76f + (gridSize.Y * 0.5f));
        var height = UiType == FacilityUIType.SpaceShip ? 136f : 76f + gridSize.Y + 14f;
        GetComponent<RectTransform>()!.SizeDelta = new Vector2(GetComponent<RectTransform>()!.SizeDelta.X, height);
    }
}
