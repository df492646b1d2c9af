/*
 * Builds one list entry with two alternative faces and keeps its amount, icon and alert pulse up
 * to date. SetType picks the face and records the type, by which UIResourceList finds its shown
 * entries again. SetAmount writes or rolls the number, while ShowAlert only starts a timer that
 * OnUpdate turns into scale and colour.
 */
using System.Globalization;
using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;
using Orehaul.UI.Hud;

namespace Orehaul.UI.Panels;

/// <summary>One entry of a resource list: an icon and an amount, or the rewarded-ad look for the ad pseudo resource.</summary>
public sealed class UIResourceInfo : Component, IFrameUpdate
{
    private const float AlertTime = 0.6f;
    /// <summary>
    /// Seconds of the alert still to play; 0 or less means idle. ShowAlert refills it, so a second
    /// alert during a pulse starts the pulse over.
    /// </summary>
    private float alertLeft;

    public GameObject NormalType { get; private set; } = null!;

    public Text TextAmount { get; private set; } = null!;

    public Image ImageIcon { get; private set; } = null!;

    public GameObject AdsRVType { get; private set; } = null!;

    public ResourceType GetResType { get; private set; }

    /// <summary>The icon's object (gold that flies to the HUD aims at it).</summary>
    public GameObject GetIcon => ImageIcon.GameObject;

    /// <summary>True while the missing-resource alert plays.</summary>
    public bool IsAlerting => alertLeft > 0f;

    /// <summary>An entry for lists of the given cell size; <paramref name="rolling"/> makes its amount roll.</summary>
    public static UIResourceInfo Create(GameObject parent, Vector2 cell, bool rolling)
    {
        var obj = parent.CreateChild("UIResourceInfo");
        obj.AddComponent<RectTransform>().SetAnchor(Vector2.Zero, cell, Vector2.Zero);
        var bg = obj.AddComponent<Image>();
        bg.Color = UiPalette.PanelRaised;
        bg.CornerRadius = cell.Y * 0.5f;
        bg.RaycastTarget = false;
        var info = obj.AddComponent<UIResourceInfo>();
        info.NormalType = UiFactory.Group(obj, "NormalType");
        var iconSize = cell.Y * 0.78f;
        info.ImageIcon = UiFactory.Icon(info.NormalType, "ImageIcon", null, new Vector2(0f, 0.5f), new Vector2(iconSize, iconSize), new Vector2(cell.Y * 0.55f, 0f));
        // The width leaves out one cell height for the icon and 8 units of gap. A 120 by 40 cell
        // gives a label 72 wide at -(36) - 10 = -46 from the right edge.
        var label = UiFactory.Label(info.NormalType, "TextAmount", "0", cell.Y * 0.6f, UiPalette.Text, new Vector2(1f, 0.5f), new Vector2(cell.X - cell.Y - 8f, cell.Y), new Vector2(-((cell.X - cell.Y - 8f) * 0.5f) - 10f, 0f));
        label.Alignment = TextAlignment.Right;
        label.Bold = true;
        info.TextAmount = label;
        if (rolling)
            label.GameObject.AddComponent<RollingNumber>();
        info.AdsRVType = UiFactory.Group(obj, "AdsRVType");
        UiFactory.Icon(info.AdsRVType, "Play", "arrow_right", new Vector2(0f, 0.5f), new Vector2(iconSize, iconSize), new Vector2(cell.Y * 0.55f, 0f), UiPalette.Highlight);
        var ad = UiFactory.Label(info.AdsRVType, "Text", "Watch ad", cell.Y * 0.5f, UiPalette.Text, new Vector2(1f, 0.5f), new Vector2(cell.X - cell.Y, cell.Y), new Vector2(-((cell.X - cell.Y) * 0.5f) - 8f, 0f));
        ad.Bold = true;
        info.AdsRVType.SetActive(false);
        return info;
    }

    public void SetType(ResourceType type)
    {
        // Stored before the early return below, so an ad entry can be found by its type too.
        GetResType = type;
        if (type == ResourceType.Ads_RV)
        {
            NormalType.SetActive(false);
            AdsRVType.SetActive(true);
            return;
        }

        NormalType.SetActive(true);
        AdsRVType.SetActive(false);
        // A type without an icon keeps the sprite that is already there.
        if (ResourceIcons.For(type) is { } icon)
            ImageIcon.Sprite = icon;
    }

    public void SetAmount(int amount)
    {
        // Rolls only while the label is active in the hierarchy. On a hidden list, or under the
        // hidden normal face of an ad entry, the number is written at once.
        var rolling = TextAmount.GetComponent<RollingNumber>();
        if (rolling is not null && TextAmount.GameObject.ActiveInHierarchy)
            rolling.PlayToTime(amount);
        else
            TextAmount.SetContent(Digits(amount, stackalloc char[11]));
    }

    /// <summary>A short red pulse that says this resource is missing.</summary>
    public void ShowAlert() => alertLeft = AlertTime;

    public void OnUpdate()
    {
        // An idle entry leaves here, so its scale and colour are not rewritten each frame.
        if (alertLeft <= 0f)
            return;
        alertLeft -= Clock.DeltaTime;
        var t = Math.Clamp(alertLeft / AlertTime, 0f, 1f);
        // As t falls from 1 to 0 the sine passes three half waves, and its absolute value makes
        // three bumps. They peak at t = 5/6, 1/2 and 1/6, with 0.5, 0.3 and 0.1 s left, where the
        // scale reaches 1.18.
        var pulse = MathF.Sin(t * MathF.PI * 3f);
        Transform.LocalScale = new Vector3(1f + (0.18f * MathF.Abs(pulse)), 1f + (0.18f * MathF.Abs(pulse)), 1f);
        GetComponent<Image>()!.Color = alertLeft > 0f ? Engine.Rendering.Color.Lerp(UiPalette.PanelRaised, UiPalette.Danger, MathF.Abs(pulse)) : UiPalette.PanelRaised;
        if (alertLeft <= 0f)
            Transform.LocalScale = Vector3.One;
    }

    private static ReadOnlySpan<char> Digits(int amount, Span<char> buffer)
    {
        // The buffer needs 11 characters for int.MinValue. The result is a slice of the caller's
        // buffer, so it is valid only as long as that buffer.
        amount.TryFormat(buffer, out var written, default, CultureInfo.InvariantCulture);
        return buffer[..written];
    }
}
