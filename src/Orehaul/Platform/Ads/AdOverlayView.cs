using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;
using Orehaul.UI;

namespace Orehaul.Platform.Ads;

/// <summary>
/// Draws the <see cref="AdOverlay"/> on a canvas above the game: a full-screen house ad in the
/// game's colours with its countdown and close button, and the banner strip at the bottom.
/// </summary>
[UpdateOrder(1000)]
public sealed class AdOverlayView : Component, ILateFrameUpdate
{
    /// <summary>The sort order of the ad canvas: above every screen of the game.</summary>
    public const int SortingOrder = 1000;

    private AdOverlay overlay = null!;
    private GameObject fullScreen = null!;
    private Text kindLabel = null!;
    private Text countdown = null!;
    private Button close = null!;
    private GameObject banner = null!;
    private Image bannerImage = null!;
    private AdOverlayKind shownKind = AdOverlayKind.None;
    private int shownSeconds = -1;
    private bool shownCanClose;
    private bool shownReward;

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>The close button of the full-screen ad.</summary>
    public Button CloseButton => close;

    public bool IsFullScreenShown => fullScreen.ActiveSelf;

    public bool IsBannerShown => banner.ActiveSelf;

    /// <summary>The banner strip's rectangle in window pixels, shown or not.</summary>
    public UiRect BannerScreenRect => banner.GetComponent<RectTransform>()!.GetScreenRect();

    public string CountdownLabel => countdown.Content;

    protected override void OnCreate()
    {
        overlay = GameObject.GetComponent<AdOverlay>() ?? GameObject.AddComponent<AdOverlay>();
        Canvas = UiFactory.Canvas(GameObject, "AdCanvas", SortingOrder);
        BuildFullScreen(Canvas.GameObject);
        BuildBanner(Canvas.GameObject);
        Sync();
    }

    public void OnLateUpdate() => Sync();

    private void BuildFullScreen(GameObject root)
    {
        var panel = UiFactory.Panel(root, "HouseAd", UiPalette.Background);
        fullScreen = panel.GameObject;
        fullScreen.AddComponent<Button>().OnClick.AddListener(overlay.Click);
        kindLabel = UiFactory.Label(fullScreen, "Kind", "", 22f, UiPalette.Highlight, new Vector2(0.5f, 0.12f), new Vector2(600f, 40f), Vector2.Zero);
        var headline = UiFactory.Label(fullScreen, "Headline", AdOverlay.Headline, 120f, UiPalette.Accent, new Vector2(0.5f, 0.38f), new Vector2(1000f, 150f), Vector2.Zero);
        headline.Bold = true;
        UiFactory.Label(fullScreen, "Tagline", AdOverlay.Tagline, 32f, UiPalette.Text, new Vector2(0.5f, 0.55f), new Vector2(1000f, 60f), Vector2.Zero);
        countdown = UiFactory.Label(fullScreen, "Countdown", "", 28f, UiPalette.Text, new Vector2(0.5f, 0.72f), new Vector2(600f, 50f), Vector2.Zero);
        close = UiFactory.Button(fullScreen, "Close", "X", UiPalette.Accent, new Vector2(1f, 0f), new Vector2(64f, 64f), new Vector2(-56f, 56f), CloseClicked);
    }

    private void BuildBanner(GameObject root)
    {
        var obj = root.CreateChild("Banner");
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, overlay.BannerHeight);
        rect.AnchoredPosition = Vector2.Zero;
        bannerImage = obj.AddComponent<Image>();
        obj.AddComponent<Button>().OnClick.AddListener(overlay.ClickBanner);
        var label = UiFactory.Label(obj, "Label", AdOverlay.Headline + " - " + AdOverlay.Tagline, 22f, UiPalette.DarkText,
            new Vector2(0.5f, 0.5f), new Vector2(1000f, overlay.BannerHeight), Vector2.Zero);
        label.Bold = true;
        banner = obj;
    }

    private void CloseClicked() => overlay.Close();

    private void Sync()
    {
        var showing = overlay.IsShowing;
        if (fullScreen.ActiveSelf != showing)
            fullScreen.SetActive(showing);
        if (showing)
            SyncFullScreen();
        shownKind = overlay.Kind;
        // A full-screen ad covers the banner as well; its strip would only repeat the same slogan under it.
        var bannerShown = overlay.BannerVisible && !showing;
        if (banner.ActiveSelf != bannerShown)
            banner.SetActive(bannerShown);
        var rgba = overlay.BannerBackgroundRgba;
        bannerImage.Color = rgba == 0 ? Color.White : Color.FromHex(rgba >> 8, (rgba & 0xFF) / 255f);
    }

    private void SyncFullScreen()
    {
        // Texts change only when the shown second or state changes, so steady frames allocate nothing.
        var seconds = overlay.SecondsLeft;
        if (overlay.Kind == shownKind && seconds == shownSeconds && overlay.CanClose == shownCanClose && overlay.RewardGranted == shownReward)
            return;
        shownSeconds = seconds;
        shownCanClose = overlay.CanClose;
        shownReward = overlay.RewardGranted;
        kindLabel.Content = overlay.Kind == AdOverlayKind.Rewarded ? "REWARDED AD" : "AD";
        countdown.Content = overlay.CountdownText;
        // One close control: the X comes up when it works, and until then the countdown says when.
        close.Interactable = overlay.CanClose;
        if (close.GameObject.ActiveSelf != overlay.CanClose)
            close.GameObject.SetActive(overlay.CanClose);
    }
}
