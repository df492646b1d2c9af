using Orehaul.Core;
using Orehaul.Engine.UI;

namespace Orehaul.UI;

/// <summary>
/// Owns the game's screens and switches between them. Holds the loading screen now; the lobby,
/// the play HUD, the popups and the stage progress map hang off the same switches as they arrive.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    private UILoading? loadingUI;
    private Canvas? canvas;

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
