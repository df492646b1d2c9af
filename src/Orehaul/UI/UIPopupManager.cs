using System.Diagnostics.CodeAnalysis;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;
using Orehaul.UI.Popups;

namespace Orehaul.UI;

/// <summary>
/// The popups: settings (also the pause menu), the rewarded-ad offer and the launch confirmation.
/// Opening one closes the others; the dimmed background sits behind the open popup or inside it.
/// </summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The popup operations keep the names the facilities, items and lobby call them by.")]
public sealed class UIPopupManager : SceneSingleton<UIPopupManager>
{
    private readonly List<UIPopup> currentPopup = [];
    private bool built;

    /// <summary>The dimmed background; optional.</summary>
    public GameObject? PopupBG { get; set; }

    public UIPopupSetting Pop_Setting { get; private set; } = null!;

    public UIPopupStartSpaceShip Pop_StartSpaceShip { get; private set; } = null!;

    public UIPopupAdsRV Pop_AdsRV { get; private set; } = null!;

    /// <summary>The open popups, bottom first.</summary>
    public IReadOnlyList<UIPopup> CurrentPopup => currentPopup;

    public bool IsOpen => currentPopup.Count > 0;

    /// <summary>The popup on top, or null.</summary>
    public UIPopup? Top => currentPopup.Count > 0 ? currentPopup[^1] : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        Build();
    }

    /// <summary>Empties the stack, shows the manager and hides the background.</summary>
    public void InitUI()
    {
        Build();
        currentPopup.Clear();
        GameObject.SetActive(true);
        PopupBG?.SetActive(false);
    }

    public void Open_Setting() => OpenPopup(Pop_Setting, false);

    /// <summary>The settings popup as the pause menu: play stops behind it until it closes.</summary>
    public void OpenPause()
    {
        OpenPopup(Pop_Setting, false);
        Pop_Setting.SetPauseMode(true);
    }

    public void Open_StartSpaceShip(Action? callback)
    {
        OpenPopup(Pop_StartSpaceShip, true);
        Pop_StartSpaceShip.SetCallback(callback);
    }

    public void Close_StartSpaceShip() => Pop_StartSpaceShip.OnClosePopup();

    /// <summary>Opens the rewarded-ad offer for <paramref name="type"/>; <paramref name="callback"/> gets 1 when the reward was earned.</summary>
    public void Open_AdsRV(Ads_RV_Type type, Action<int>? callback)
    {
        OpenPopup(Pop_AdsRV, true);
        Pop_AdsRV.OpenPopup(type, callback);
    }

    public void Close_AdsRV() => Pop_AdsRV.OnClosePopup();

    /// <summary>Closes the top popup; true if one was open.</summary>
    public bool ClosePopup(bool backButton)
    {
        _ = backButton;
        if (currentPopup.Count == 0)
            return false;
        var popup = currentPopup[^1];
        popup.PopupCloseFinish();
        popup.GameObject.SetActive(false);
        currentPopup.RemoveAt(currentPopup.Count - 1);
        if (PopupBG is null)
            return true;
        if (currentPopup.Count == 0)
        {
            Place(PopupBG, Transform, -1);
            PopupBG.SetActive(false);
        }
        else
        {
            var bottom = currentPopup[0];
            if (bottom.BGOption)
                Place(PopupBG, bottom.Transform, 0);
            else
                Place(PopupBG, Transform, bottom.Transform.GetSiblingIndex());
        }

        return true;
    }

    public void ClosePopupAll()
    {
        for (var i = currentPopup.Count - 1; i >= 0; i--)
        {
            currentPopup[i].PopupCloseFinish();
            currentPopup[i].GameObject.SetActive(false);
        }

        currentPopup.Clear();
        PopupBG?.SetActive(false);
    }

    /// <summary>The close control: closes the top popup, if any.</summary>
    public void OnClosePopup() => ClosePopup(false);

    /// <summary>Opens <paramref name="popup"/> alone, with the background behind it or inside it.</summary>
    public void OpenPopup(UIPopup popup, bool bgInPopup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        ClosePopupAll();
        popup.GameObject.SetActive(true);
        var local = popup.Transform.LocalPosition;
        popup.Transform.LocalPosition = local with { Z = -100f * currentPopup.Count };
        currentPopup.Add(popup);
        popup.SetBGMode(bgInPopup);
        if (PopupBG is not null)
        {
            PopupBG.SetActive(true);
            if (bgInPopup)
                Place(PopupBG, popup.Transform, 0);
            else
                Place(PopupBG, Transform, -1);
        }

        popup.Transform.SetSiblingIndex(Transform.ChildCount - 1);
        popup.OpenPopup();
    }

    private static void Place(GameObject bg, Transform parent, int index)
    {
        bg.Transform.SetParent(parent, false);
        bg.Transform.SetSiblingIndex(index < 0 ? parent.ChildCount - 1 : index);
        bg.GetComponent<RectTransform>()?.Stretch();
    }

    private void Build()
    {
        if (built)
            return;
        built = true;
        if (GetComponent<RectTransform>() is null)
            GameObject.AddComponent<RectTransform>().Stretch();
        PopupBG = UiFactory.Panel(GameObject, "PopupBG", UiPalette.Dim).GameObject;
        PopupBG.SetActive(false);
        Pop_Setting = UIPopupSetting.Create(GameObject);
        Pop_StartSpaceShip = UIPopupStartSpaceShip.Create(GameObject);
        Pop_AdsRV = UIPopupAdsRV.Create(GameObject);
    }
}
