using System.Collections;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Platform.Files;
using Orehaul.Engine.Timing;
using Orehaul.Engine.UI;
using Orehaul.UI.Debug;
using Orehaul.UI.Hud;
using Orehaul.UI.Lobby;
using Orehaul.UI.Map;

namespace Orehaul.UI;

/// <summary>
/// Owns the game's screens and switches between them: loading, lobby, play HUD with the common
/// bar, popups, notices, the stage progress map, the debug panel and the two ad overlays. They
/// share one canvas, drawn in that order, so later screens sit on top.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    /// <summary>The notice shown once when progress cannot be written to the save folder.</summary>
    public const string SaveFailedNotice = "Progress cannot be saved: the save folder cannot be written. Play goes on, and it is saved as soon as the folder can be written again.";

    private const float AdsRVTimeOut = 10f;
    private const float SaveFailedNoticeTime = 8f;
    private const int NoticeSortingOrder = 100;
    private Canvas? canvas;
    private Canvas? noticeCanvas;
    private UIScreens? screens;
    private SaveFailures? watchedFailures;
    private bool saveFailedNoticeShown;

    /// <summary>Which lobby layout is used.</summary>
    public UIType UiType = UIType.Type01;

    /// <summary>The running rewarded-wait time-out, or null.</summary>
    public Routine? ShowLoadingCo { get; private set; }

    public UIType GetUIType => UiType;

    public UILoading GetLoadingUI => Screens.Loading;

    public UILobby GetLobbyUI => Screens.Lobby;

    public UIPlay GetPlayUI => Screens.Play;

    public UICommon GetUICommon => Screens.Common;

    public UIPopupManager GetPopupManager => Screens.Popups;

    public UIStageProgress GetProgressUI => Screens.Progress;

    public UINotify GetNotify => Screens.Notify;

    public UIDebug GetDebugUI => Screens.Debug;

    public GameObject CoffeeBreak => Screens.CoffeeBreak;

    public GameObject AdsRVLoding => Screens.AdsRVLoading;

    public bool IsLoadingShown => GetLoadingUI.GameObject.ActiveSelf;

    public bool IsLobbyShown => GetLobbyUI.GameObject.ActiveSelf;

    public bool IsPlayShown => GetPlayUI.GameObject.ActiveSelf;

    public bool IsProgressLoadingShown => GetProgressUI.GameObject.ActiveSelf;

    /// <summary>The animation length the progress map was last shown with.</summary>
    public float ProgressLoadingTime { get; private set; }

    /// <summary>The canvas the game's screens are drawn on.</summary>
    public Canvas Canvas => canvas ??= UiFactory.Canvas(GameObject, "Canvas", 0);

    private UIScreens Screens => screens ??= UIScreens.Build(Canvas.GameObject);

    protected override void OnStart()
    {
        // The frame-time overlay belongs to the debug panel; a left-over one goes.
        if (GetComponent<FPS_Check>() is { } fps)
            Scene.Destroy(fps);
    }

    /// <summary>Start-up set-up: lobby and HUD made and hidden, the loading screen shown from 0, overlays hidden.</summary>
    public void InitUI()
    {
        GetLobbyUI.InitUI();
        GetPlayUI.InitUI();
        GetUICommon.InitUI();
        GetPopupManager.InitUI();
        GetLobbyUI.GameObject.SetActive(false);
        GetPlayUI.GameObject.SetActive(false);
        GetUICommon.GameObject.SetActive(false);
        ShowLoading(true);
        GetLoadingUI.StartLoading();
        CoffeeBreak.SetActive(false);
        AdsRVLoding.SetActive(false);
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

    /// <summary>Loading over: the lobby with the HUD under it, and the stored gold on the common bar.</summary>
    public void LoadComplete()
    {
        ShowLoading(false);
        GetLobbyUI.GameObject.SetActive(true);
        GetPlayUI.GameObject.SetActive(true);
        GetUICommon.GameObject.SetActive(true);
        GetUICommon.SetGoldAmount(UserDataManager.Instance?.Gold ?? 0);
        Scene.Services.AudioPause.Paused = (UserDataManager.Instance?.GetSoundState() ?? 0) != 0;
    }

    public void StartPlay()
    {
        GetLobbyUI.GameObject.SetActive(false);
        GetPlayUI.GameObject.SetActive(true);
        GetUICommon.GameObject.SetActive(true);
        GetPlayUI.GetJoystick.GameObject.SetActive(true);
        GetPlayUI.StartPlay();
    }

    public void EndPlay()
    {
        GetLobbyUI.GameObject.SetActive(true);
        GetPlayUI.GameObject.SetActive(false);
        GetPlayUI.GetJoystick.GameObject.SetActive(false);
        GetUICommon.SetGoldAmount(UserDataManager.Instance?.Gold ?? 0);
    }

    public void SetCharacterIdleMode(bool enable)
    {
        GetLobbyUI.SetCharacterIdleMode(enable);
        GetPlayUI.SetCharacterIdleMode(enable);
    }

    public void ShowLoading(bool show) => GetLoadingUI.GameObject.SetActive(show);

    /// <summary>The stage progress map between stages, animated over <paramref name="time"/> seconds.</summary>
    public void ShowProgressLoading(bool show, float time)
    {
        ProgressLoadingTime = show ? time : 0f;
        GetProgressUI.GameObject.SetActive(show);
        if (!show)
            return;
        var user = UserDataManager.Instance;
        GetProgressUI.SetStageInfo(MapPlace(user?.StageNo ?? 1, user?.StageNoLoop ?? 0), time);
    }

    /// <summary>The station, 1 to 7, of the shown stage for stored <paramref name="stageNo"/> and loop counter <paramref name="stageNoLoop"/>.</summary>
    public static int MapPlace(int stageNo, int stageNoLoop)
    {
        var shown = stageNo + (stageNoLoop > 0 ? stageNoLoop - 10000 : 0);
        return ((((shown - 1) % 7) + 7) % 7) + 1;
    }

    public void ShowCoffeeBreak(bool show) => CoffeeBreak.SetActive(show);

    /// <summary>The rewarded-ad wait overlay; shown, it hides itself after 10 s unless hidden first.</summary>
    public void ShowAdsRVLoading(bool show)
    {
        if (show)
        {
            AdsRVLoding.SetActive(true);
            StopRoutine(ShowLoadingCo);
            ShowLoadingCo = StartRoutine(AdsRVTimeOutRoutine());
            return;
        }

        AdsRVLoding.SetActive(false);
        StopRoutine(ShowLoadingCo);
        ShowLoadingCo = null;
    }

    private IEnumerator AdsRVTimeOutRoutine()
    {
        yield return new WaitForSeconds(AdsRVTimeOut);
        if (AdsRVLoding.ActiveSelf)
            AdsRVLoding.SetActive(false);
        ShowLoadingCo = null;
    }
}
