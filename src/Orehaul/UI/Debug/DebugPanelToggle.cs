namespace Orehaul.UI.Debug;

/// <summary>Opens or closes the debug panel directly (the desktop's F3 with the debug tools on), with its frame-time overlay.</summary>
public static class DebugPanelToggle
{
    public static void Toggle()
    {
        var ui = UIManager.Instance;
        if (ui is null)
            return;
        var panel = ui.GetDebugUI.GameObject;
        panel.SetActive(!panel.ActiveSelf);
        if (panel.ActiveSelf && ui.GetComponent<FPS_Check>() is null)
            ui.GameObject.AddComponent<FPS_Check>();
    }
}
