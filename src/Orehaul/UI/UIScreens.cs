/*
 * Build makes the screens as children of the given canvas and returns them in one object whose
 * members are all required. Because later children draw on top, the order of the statements in
 * Build is the stacking order, and moving one changes what covers what. The popup manager may
 * already exist, in which case it is adopted instead of made.
 */
using Orehaul.Engine.Objects;
using Orehaul.UI.Debug;
using Orehaul.UI.Hud;
using Orehaul.UI.Lobby;
using Orehaul.UI.Map;

namespace Orehaul.UI;

/// <summary>The screens on the game's canvas, made once in drawing order (later ones on top).</summary>
public sealed class UIScreens
{
    public required UIPlay Play { get; init; }

    public required UICommon Common { get; init; }

    public required UILobby Lobby { get; init; }

    public required UIStageProgress Progress { get; init; }

    public required UIPopupManager Popups { get; init; }

    public required UINotify Notify { get; init; }

    public required UIDebug Debug { get; init; }

    public required GameObject CoffeeBreak { get; init; }

    public required GameObject AdsRVLoading { get; init; }

    public required UILoading Loading { get; init; }

    public static UIScreens Build(GameObject canvas)
    {
        var play = canvas.CreateChild("UIPlay").AddComponent<UIPlay>();
        // Adds a pool under the play screen only if the component has none by now.
        play.DamagepPool ??= UiFactory.Group(play.GameObject, "DamagePool").AddComponent<UIDamagePool>();
        var common = canvas.CreateChild("UICommon").AddComponent<UICommon>();
        var lobby = canvas.CreateChild("UILobby").AddComponent<UILobby>();
        var progress = UIStageProgress.Create(canvas);
        // A manager that already exists is reused, since the popups are reached through a single
        // instance; the next line then moves it under this canvas.
        var popups = UIPopupManager.IsInstance() ? UIPopupManager.Instance! : canvas.CreateChild("UIPopupManager").AddComponent<UIPopupManager>();
        popups.Transform.SetParent(canvas.Transform, false);
        var notify = canvas.CreateChild("UINotify").AddComponent<UINotify>();
        var debug = UIDebug.Create(canvas);
        var coffee = UIOverlays.CoffeeBreak(canvas);
        var wait = UIOverlays.AdsRVLoading(canvas);
        canvas.AddComponent<UIBackKey>();
        // Made last, so that the loading screen covers everything built before it.
        var loadingObj = canvas.CreateChild("UILoading");
        var loading = loadingObj.AddComponent<UILoading>();
        // The value is discarded; the property is read only for what its getter does.
        _ = loading.LoadingGauge;
        return new UIScreens
        {
            Play = play,
            Common = common,
            Lobby = lobby,
            Progress = progress,
            Popups = popups,
            Notify = notify,
            Debug = debug,
            CoffeeBreak = coffee,
            AdsRVLoading = wait,
            Loading = loading,
        };
    }
}
