using Orehaul.Data;
using Orehaul.Engine.Objects;

namespace Orehaul.UI.Popups;

/// <summary>
/// The settings popup: sound and haptics switches, and three invisible tap areas whose sequence
/// opens the debug panel. Opened from Esc during play it is the pause menu: play stops behind it,
/// with Resume and, where the shell offers it, Quit.
/// </summary>
public sealed partial class UIPopupSetting : UIPopup
{
    private float startTime;
    private int debugState;
    private int debugState2;
    private bool pauseMode;
    private float pausedTimeScale = 1f;

    /// <summary>The first of the two accepted tap counts on the first hidden area; the second is one more.</summary>
    public int DebugTapCount { get; set; } = 5;

    /// <summary>Seconds from the first hidden tap within which the sequence must be finished.</summary>
    public float DebugTimeLimit { get; set; } = 6f;

    public UIPopupSettingParts Parts { get; private set; } = null!;

    public int DebugState => debugState;

    public int DebugState2 => debugState2;

    public bool IsPauseMode => pauseMode;

    public static UIPopupSetting Create(GameObject parent) => UIPopupSettingLayout.Build(parent);

    internal void Attach(UIPopupSettingParts parts) => Parts = parts;

    public override void OpenPopup()
    {
        var user = UserDataManager.Instance;
        var soundOn = (user?.GetSoundState() ?? 0) == 0;
        var hapticOn = (user?.GetVibState() ?? 0) == 0;
        Parts.ButtonSound[0].SetActive(soundOn);
        Parts.ButtonSound[1].SetActive(!soundOn);
        Parts.ButtonHaptic[0].SetActive(hapticOn);
        Parts.ButtonHaptic[1].SetActive(!hapticOn);
        ResizeGrid();
        ClearDebug();
        SetPauseMode(false);
    }

    /// <summary>Turns the pause menu on: play's time stops until the popup closes.</summary>
    public void SetPauseMode(bool pause)
    {
        if (pause && !pauseMode)
        {
            pausedTimeScale = Clock.TimeScale;
            Clock.TimeScale = 0f;
        }
        else if (!pause && pauseMode)
        {
            Clock.TimeScale = pausedTimeScale;
        }

        pauseMode = pause;
        Parts.Title.Content = pause ? "Paused" : "Settings";
        Parts.ButtonResume.GameObject.SetActive(pause);
        Parts.ButtonQuit.GameObject.SetActive(pause && Scene.Services.AppQuit.CanQuit);
    }

    public override void PopupCloseFinish() => SetPauseMode(false);

    /// <summary>The pause menu's Quit: the shell ends the run, and its quit notification saves what is pending.</summary>
    public void OnQuit() => Scene.Services.AppQuit.RequestQuit();

    public void OnSoundEnable()
    {
        Parts.ButtonSound[0].SetActive(true);
        Parts.ButtonSound[1].SetActive(false);
        Scene.Services.AudioPause.Paused = false;
        UserDataManager.Instance?.SetSoundState(0);
        ClearDebug();
    }

    public void OnSoundDisable()
    {
        Parts.ButtonSound[0].SetActive(false);
        Parts.ButtonSound[1].SetActive(true);
        Scene.Services.AudioPause.Paused = true;
        UserDataManager.Instance?.SetSoundState(1);
        ClearDebug();
    }

    public void OnHapticEnable()
    {
        Parts.ButtonHaptic[0].SetActive(true);
        Parts.ButtonHaptic[1].SetActive(false);
        UserDataManager.Instance?.SetVibState(0);
        ClearDebug();
    }

    public void OnHapticDisable()
    {
        Parts.ButtonHaptic[0].SetActive(false);
        Parts.ButtonHaptic[1].SetActive(true);
        UserDataManager.Instance?.SetVibState(1);
        ClearDebug();
    }

    public static void OnShowPrivacy()
    {
    }

    public static void OnRestore()
    {
    }

    // Exactly two visible switches get tall square-ish cells; otherwise the grid keeps its own size.
    private void ResizeGrid()
    {
        var grid = Parts.Grid;
        var active = 0;
        for (var i = 0; i < grid.Transform.ChildCount; i++)
        {
            if (grid.Transform.GetChild(i).GameObject.ActiveSelf)
                active++;
        }

        grid.CellSize = active == 2 ? new System.Numerics.Vector2(100f, 180f) : UIPopupSettingLayout.GridCell;
    }
}
