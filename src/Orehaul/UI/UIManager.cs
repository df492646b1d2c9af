using Orehaul.Core;
using Orehaul.Engine.Platform.Files;
using Orehaul.Engine.UI;

namespace Orehaul.UI;

/// <summary>
/// Owns the game's screens and switches between them. Holds the loading screen now; the lobby,
/// the play HUD, the popups and the stage progress map hang off the same switches as they arrive.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    /// <summary>The notice shown once when progress cannot be written to the save folder.</summary>
    public const string SaveFailedNotice = "Progress cannot be saved: the save folder cannot be written. Play goes on, and it is saved as soon as the folder can be written again.";

    private const float SaveFailedNoticeTime = 8f;
    private const int NoticeSortingOrder = 100;

    private UILoading? loadingUI;
    private Canvas? canvas;
    private Canvas? noticeCanvas;
    private SaveFailures? watchedFailures;
    private bool saveFailedNoticeShown;

    public UILoading GetLoadingUI => loadingUI ??= CreateLoadingScreen();

    public bool IsLoadingShown => GetLoadingUI.GameObject.ActiveSelf;

    public bool IsLobbyShown { get; private set; }

    public bool IsPlayShown { get; private set; }

    public bool IsProgressLoadingShown { get; private set; }

    /// <summary>The animation length the progress map was last shown with.</summary>
    public float ProgressLoadingTime { get; private set; }

    /// <summary>Start-up set-up: every screen hidden but the loading screen, whose gauge starts at 0.</summary>
    public void InitUI()
    {
        IsLobbyShown = false;
        IsPlayShown = false;
        IsProgressLoadingShown = false;
        ShowLoading(true);
        GetLoadingUI.StartLoading();
        WatchSaveFailures();
    }

    /// <summary>True once the player has been told that progress cannot be saved.</summary>
    public bool IsSaveFailedNoticeShown => saveFailedNoticeShown;

    /// <summary>Shows a short text notice over every screen for <paramref name="hideTime"/> seconds.</summary>
    public UITextNotice ShowNotice(string msg, float hideTime = 3f)
    {
        noticeCanvas ??= UiFactory.Canvas(GameObject, "NoticeCanvas", NoticeSortingOrder);
        var notice = UITextNotice.Create(noticeCanvas.GameObject);
        notice.HideTime = hideTime;
        notice.SetMsg(msg);
        return notice;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (watchedFailures is not null)
            watchedFailures.Started -= OnSaveFailed;
        watchedFailures = null;
        base.OnDestroy();
    }

    private void WatchSaveFailures()
    {
        var failures = Scene.Services.SaveFailures;
        if (watchedFailures == failures)
            return;
        if (watchedFailures is not null)
            watchedFailures.Started -= OnSaveFailed;
        watchedFailures = failures;
        failures.Started += OnSaveFailed;
    }

    // Once a run is enough: the log has the details, and a notice every time the folder comes and goes would nag.
    private void OnSaveFailed(string what)
    {
        if (saveFailedNoticeShown)
            return;
        saveFailedNoticeShown = true;
        ShowNotice(SaveFailedNotice, SaveFailedNoticeTime);
    }

    /// <summary>Loading over: the lobby with the HUD under it.</summary>
    public void LoadComplete()
    {
        ShowLoading(false);
        IsLobbyShown = true;
        IsPlayShown = true;
    }

    public void StartPlay()
    {
        IsLobbyShown = false;
        IsPlayShown = true;
    }

    public void EndPlay()
    {
        IsLobbyShown = true;
        IsPlayShown = false;
    }

    public void ShowLoading(bool show) => GetLoadingUI.GameObject.SetActive(show);

    /// <summary>The stage progress map between stages, animated over <paramref name="time"/> seconds.</summary>
    public void ShowProgressLoading(bool show, float time)
    {
        IsProgressLoadingShown = show;
        ProgressLoadingTime = show ? time : 0f;
    }

    /// <summary>The canvas the game's screens are drawn on.</summary>
    public Canvas Canvas => canvas ??= UiFactory.Canvas(GameObject, "Canvas", 0);

    private UILoading CreateLoadingScreen()
    {
        var screen = Canvas.GameObject.CreateChild("UILoading");
        var loading = screen.AddComponent<UILoading>();
        _ = loading.LoadingGauge;
        return loading;
    }
}
