using Orehaul.Engine.Input;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Platform;

namespace Orehaul.UI;

/// <summary>
/// The back key (Esc): closes the topmost popup, else the debug panel; with nothing open it opens
/// the settings popup as the pause menu.
/// </summary>
public sealed class UIBackKey : Component, IFrameUpdate
{
    public void OnUpdate()
    {
        // The back key belongs to a full-screen ad while it is up, as it would on the ad's own screen.
        if (InputState.For(Scene).BackPressed && Scene.GetManager<GamePlatform>()?.AdOverlay?.HoldsPlay != true)
            Back();
    }

    /// <summary>What one press of the back key does now.</summary>
    public void Back()
    {
        var ui = UIManager.Instance;
        if (ui is null || ui.IsLoadingShown)
            return;
        var popups = ui.GetPopupManager;
        if (popups.ClosePopup(true))
            return;
        if (ui.GetDebugUI.GameObject.ActiveSelf)
        {
            ui.GetDebugUI.OnClose();
            return;
        }

        if (ui.IsProgressLoadingShown)
            return;
        popups.OpenPause();
    }
}
