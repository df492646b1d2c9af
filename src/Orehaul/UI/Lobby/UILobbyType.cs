/*
 * Builds one arrangement of the lobby's stage widgets and switches them on and off as the lobby
 * asks. Create makes the widgets, and InitUI then stores the lobby and hides everything, so it has
 * to run before the setters, whose panels it would otherwise hide again. SetStageNo and
 * SetStageStep each reveal their own panel as they fill it, and idle mode hides both.
 */
using System.Globalization;
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Lobby;

/// <summary>One lobby layout: the stage panel with its number, the step strip and the side menu badges.</summary>
public sealed class UILobbyType : Component
{
    public GameObject StageInfo { get; private set; } = null!;

    public Text TextStageNo { get; private set; } = null!;

    public UIStageStepList StageStepList { get; private set; } = null!;

    public GameObject LeftMenuAlert { get; private set; } = null!;

    public GameObject RightMenuAlert { get; private set; } = null!;

    /// <summary>
    /// Null until InitUI runs; OnSetting does nothing while it is.
    /// </summary>
    public UILobby? Lobby { get; private set; }

    /// <summary>A layout under <paramref name="parent"/>; <paramref name="compact"/> puts the stage panel lower and smaller.</summary>
    public static UILobbyType Create(GameObject parent, string name, bool compact)
    {
        var root = UiFactory.Group(parent, name);
        var type = root.AddComponent<UILobbyType>();
        // Only this offset depends on compact; both layouts share the same sizes.
        var y = compact ? 300f : 250f;
        var panel = UiFactory.RoundPanel(root, "StageInfo", UiPalette.HudPanel, new Vector2(0.5f, 0f), new Vector2(420f, 120f), new Vector2(0f, y));
        type.StageInfo = panel.GameObject;
        UiFactory.Label(type.StageInfo, "Caption", "Next stage", UiTypeScale.Body, UiPalette.MutedText, new Vector2(0.5f, 0f), new Vector2(380f, 30f), new Vector2(0f, 28f));
        type.TextStageNo = UiFactory.Label(type.StageInfo, "TextStageNo", "1", 60f, UiPalette.Text, new Vector2(0.5f, 1f), new Vector2(380f, 70f), new Vector2(0f, -42f));
        type.TextStageNo.Bold = true;
        // Placed from the same y, so the strip keeps 140 units below the stage panel: at 390, or
        // 440 when compact.
        type.StageStepList = UIStageStepList.Create(root, new Vector2(0.5f, 0f), new Vector2(0f, y + 140f));
        type.LeftMenuAlert = UiFactory.Icon(root, "LeftMenuAlert", "circle", new Vector2(0f, 0.5f), new Vector2(18f, 18f), new Vector2(60f, -40f), UiPalette.Danger).GameObject;
        type.RightMenuAlert = UiFactory.Icon(root, "RightMenuAlert", "circle", new Vector2(1f, 0.5f), new Vector2(18f, 18f), new Vector2(-60f, -40f), UiPalette.Danger).GameObject;
        return type;
    }

    public void InitUI(UILobby lobby)
    {
        Lobby = lobby;
        LeftMenuAlert.SetActive(false);
        RightMenuAlert.SetActive(false);
        StageInfo.SetActive(false);
        StageStepList.GameObject.SetActive(false);
    }

    public void SetStageNo(int stageNo)
    {
        StageInfo.SetActive(true);
        TextStageNo.Content = stageNo.ToString(CultureInfo.CurrentCulture);
    }

    public void SetStageStep(int stageNo, int step, int lastStep)
    {
        StageStepList.GameObject.SetActive(true);
        StageStepList.SetStageNo(stageNo);
        StageStepList.SetStep(step, lastStep);
    }

    public void SetCharacterIdleMode(bool enable)
    {
        // Leaving idle mode restores nothing here: the panels come back with the next SetStageNo
        // and SetStageStep calls.
        if (!enable)
            return;
        StageInfo.SetActive(false);
        StageStepList.GameObject.SetActive(false);
    }

    public void OnSetting() => Lobby?.OnSetting();
}
