/*
 * Offers a reward for watching an ad and passes the outcome to whoever opened the popup. Create
 * builds both offers on one card; the OpenPopup overload with a type then picks one and keeps the
 * callback. OnOK requests the ad, and OnResult closes the popup, runs the callback and reports to
 * analytics, in that order.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Platform;
using Orehaul.Engine.UI;
using Orehaul.Services;

namespace Orehaul.UI.Popups;

/// <summary>
/// The rewarded-ad offer: the magnet boost or the refinery's exchange. OK checks the connection,
/// shows the wait overlay and asks for the ad; only a paid-out ad closes the popup and rewards.
/// </summary>
public sealed class UIPopupAdsRV : UIPopup
{
    /// <summary>
    /// Belongs to the latest offer and is replaced on each opening; null means nothing is run after
    /// the reward.
    /// </summary>
    private Action<int>? okCallback;

    public GameObject Magnetic { get; private set; } = null!;

    public GameObject ResChange { get; private set; } = null!;

    public Button ButtonOK { get; private set; } = null!;

    public Ads_RV_Type Type { get; private set; }

    /// <summary>
    /// Both offers fill the same space on the card, so OpenPopup must switch one off. The root
    /// starts inactive.
    /// </summary>
    public static UIPopupAdsRV Create(GameObject parent)
    {
        var root = UiFactory.Group(parent, "Pop_AdsRV");
        var popup = root.AddComponent<UIPopupAdsRV>();
        var card = UiFactory.Box(root, "Card", UiPalette.Panel, new Vector2(0.5f, 0.5f), new Vector2(540f, 380f), Vector2.Zero);
        card.CornerRadius = UiTypeScale.PanelRadius;
        popup.Magnetic = Offer(card.GameObject, "Magnetic", "magnet", "Magnet boost", "Pick up pieces from much further away for 3 minutes.");
        popup.ResChange = Offer(card.GameObject, "ResChange", "coin", "Quick exchange", "Pay this line by watching a short ad.");
        popup.ButtonOK = UiFactory.Button(card.GameObject, "ButtonOK", "Watch ad", UiPalette.Accent, new Vector2(0.5f, 1f), new Vector2(260f, 64f), new Vector2(0f, -60f), popup.OnOK);
        UiFactory.CloseButton(card.GameObject, new Vector2(1f, 0f), new Vector2(-36f, 36f), popup.OnClosePopup);
        root.SetActive(false);
        return popup;
    }

    /// <summary>Stores the offer and its callback and shows the offer's art.</summary>
    public void OpenPopup(Ads_RV_Type type, Action<int>? callback)
    {
        // Kept for OnResult, which sends it to analytics after the ad. This overload sets up the
        // content only and does not activate the root.
        Type = type;
        okCallback = callback;
        if (type == Ads_RV_Type.Magnetic)
        {
            Magnetic.SetActive(true);
            ResChange.SetActive(false);
        }
        else if (type == Ads_RV_Type.ResourceChange)
        {
            Magnetic.SetActive(false);
            ResChange.SetActive(true);
        }
    }

    public void OnOK()
    {
        // Without a connection no ad is requested and the popup stays open, so the player can
        // press OK again.
        if (Scene.Services.Reachability.Current == NetworkReachability.NotReachable)
        {
            UIManager.Instance?.GetNotify.ShowInternetFail();
            return;
        }

        // The overlay goes up before the request, so that the hiding callback passed with the
        // request cannot run ahead of it.
        UIManager.Instance?.ShowAdsRVLoading(true);
        AdsManager.Instance?.ShowRewardVideo(OnResult, static _ => UIManager.Instance?.ShowAdsRVLoading(false));
    }

    private void OnResult(int result)
    {
        // Only the value 1 counts as paid out; any other result leaves the offer open and the
        // callback unused.
        if (result != 1)
            return;
        // Closes before the callback runs, because ClosePopup acts on the top popup and would
        // otherwise hit one that the callback had just opened.
        UIPopupManager.Instance?.ClosePopup(false);
        okCallback?.Invoke(1);
        Analytics.Instance?.SendRewardedPaid(Type);
    }

    private static GameObject Offer(GameObject card, string name, string sprite, string title, string text)
    {
        var obj = UiFactory.Group(card, name);
        UiFactory.Icon(obj, "Icon", sprite, new Vector2(0.5f, 0f), new Vector2(90f, 90f), new Vector2(0f, 80f));
        UiFactory.Label(obj, "Title", title, UiTypeScale.Title, UiPalette.Text, new Vector2(0.5f, 0f), new Vector2(480f, 56f), new Vector2(0f, 160f)).Bold = true;
        var body = UiFactory.Label(obj, "Text", text, UiTypeScale.Body, UiPalette.MutedText, new Vector2(0.5f, 0f), new Vector2(460f, 60f), new Vector2(0f, 215f));
        body.Wrap = true;
        return obj;
    }
}
