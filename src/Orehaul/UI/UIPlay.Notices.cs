using System.Globalization;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;
using Orehaul.Platform;
using Orehaul.Platform.Ads;
using Orehaul.UI.Panels;

namespace Orehaul.UI;

/// <summary>The play HUD's short-lived notices, hints and the facility panel pool.</summary>
public sealed partial class UIPlay
{
    private const float DieAlarmTime = 2f;
    private const float StageNameTime = 6f;
    private RectTransform?[]? noticeBoxes;
    private AdOverlayView? adView;
    private readonly UiRect[] noticeRects = new UiRect[5];

    /// <summary>The death alarm, hidden again 2 s later.</summary>
    public void ShowPlayerDie()
    {
        W.PlayerDieAlarm.SetActive(true);
        Delay(DieAlarmTime, () => W.PlayerDieAlarm.SetActive(false));
    }

    /// <summary>The stage name panel, hidden again 6 s later.</summary>
    public void ShowStageName(string name)
    {
        W.TextStageName.Content = name;
        W.StageName.SetActive(true);
        Delay(StageNameTime, () => W.StageName.SetActive(false));
    }

    public void ShowTutorialJoystick(bool show, float showTime) => ShowHint(W.TutorialJoystick, W.TutorialDrag, show, showTime);

    public void ShowTutorialDrag(bool show, float showTime) => ShowHint(W.TutorialDrag, W.TutorialJoystick, show, showTime);

    public void ShowMagneticInfo(bool show) => W.MagneticInfo.SetActive(show);

    /// <summary>The magnet countdown as minutes and seconds; hours are dropped.</summary>
    public void SetMagneticTime(int time)
    {
        MagneticTime = time;
        // Written as characters: the countdown changes every second.
        W.TextMagneticTime.SetContent(FormatMagneticTime(time, stackalloc char[MagneticTimeLength]));
    }

    /// <summary>"mm:ss" of <paramref name="time"/> seconds, hours dropped (185 is 03:05, 3725 is 02:05).</summary>
    public static string FormatMagneticTime(int time) => new(FormatMagneticTime(time, stackalloc char[MagneticTimeLength]));

    // Room for "-mm:-ss", the longest a negative time writes.
    private const int MagneticTimeLength = 7;

    private static ReadOnlySpan<char> FormatMagneticTime(int time, Span<char> buffer)
    {
        var minutes = time % 3600 / 60;
        var seconds = time % 60;
        if (!buffer.TryWrite(CultureInfo.InvariantCulture, $"{minutes:D2}:{seconds:D2}", out var written))
            throw new InvalidOperationException("the magnet countdown does not fit its buffer");
        return buffer[..written];
    }

    /// <summary>Lends a facility panel; when the pool is empty a fresh panel is made that is not taken back.</summary>
    public UIFacilityInfo GetFacilityInfo()
    {
        if (facilityInfoUIList.Count > 0)
        {
            var ui = facilityInfoUIList[0];
            facilityInfoUIList.RemoveAt(0);
            facilityInfoUIAllocList.Add(ui);
            return ui;
        }

        return NewPanel();
    }

    /// <summary>Takes a lent panel back: its price list reset, hidden, free again. Panels not lent by the pool are ignored.</summary>
    public void ReturnFacilityInfo(UIFacilityInfo? ui)
    {
        if (ui is null || !facilityInfoUIAllocList.Remove(ui))
            return;
        ui.ResetState();
        ui.Alpha = 1f;
        ui.GameObject.SetActive(false);
        facilityInfoUIList.Add(ui);
    }

    public void ShowFacilityInfoUI(bool show) => W.FacilityInfoUIBase.SetActive(show);

    /// <summary>
    /// The canvas rectangles of the notices on screen now (stage name, the two hints, the death alarm, the
    /// magnet countdown): facility panels keep clear of them while they show. Valid until the next call.
    /// </summary>
    public ReadOnlySpan<UiRect> ShownNoticeRects()
    {
        noticeBoxes ??= [Box(W.StageName), Box(W.TutorialJoystick), Box(W.TutorialDrag), Box(W.PlayerDieAlarm), Box(W.MagneticInfo)];
        var count = 0;
        foreach (var box in noticeBoxes)
        {
            if (box is not null && box.GameObject.ActiveInHierarchy)
                noticeRects[count++] = box.GetCanvasRect();
        }

        return noticeRects.AsSpan(0, count);
    }

    /// <summary>
    /// The ad banner strip's rectangle on this HUD's canvas while the strip shows, else null. The strip is
    /// drawn above every screen of the game, so a card under it would be cut off.
    /// </summary>
    public UiRect? ShownBannerRect()
    {
        // Every facility panel asks each frame: the view is looked up again only once it has gone.
        if (!adView.IsAlive())
            adView = Scene.GetManager<GamePlatform>()?.AdOverlay?.GetComponent<AdOverlayView>();
        var view = adView;
        var canvas = GetComponent<RectTransform>()?.Canvas;
        if (view is null || !view.IsBannerShown || canvas is null)
            return null;
        return view.BannerScreenRect.Scaled(1f / canvas.ScaleFactor);
    }

    private static RectTransform? Box(GameObject notice) => notice.GetComponent<RectTransform>();

    private UIFacilityInfo NewPanel()
    {
        var panel = UIFacilityInfo.Create(W.FacilityInfoUIBase);
        panel.GameObject.SetActive(false);
        return panel;
    }

    // Both hints sit in the same place at the foot of the screen: a hint shown takes the place of the other.
    private static void ShowHint(GameObject hint, GameObject other, bool show, float showTime)
    {
        if (show)
            other.SetActive(false);
        hint.SetActive(show);
        if (show)
            Delay(showTime, () => hint.SetActive(false));
    }

    private static void Delay(float seconds, Action action) => GameManager.Instance?.Delay(seconds, action);
}
