/*
 * Builds both lobby layouts up front and shows the one that Current picks from the UIManager's
 * type, or Type01 when there is no UIManager. InitUI builds if needed, initialises both layouts
 * and activates the current one; the stage setters then forward to that layout. Build must have
 * run before the setters are used, as it creates the layouts.
 */
using System.Numerics;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Lobby;

/// <summary>The lobby: the game's name, the next stage with its step strip, the start button and the settings button.</summary>
public sealed class UILobby : Component
{
    private bool built;
    /// <summary>
    /// Holds the shade, the title and the settings button, so that idle mode can hide them
    /// together; null until Build has run.
    /// </summary>
    private GameObject? decor;

    public Button ButtonStartPlay { get; private set; } = null!;

    public Button ButtonSetting { get; private set; } = null!;

    public UILobbyType Type01 { get; private set; } = null!;

    public UILobbyType Type02 { get; private set; } = null!;

    /// <summary>The layout chosen by the screen manager's lobby type.</summary>
    public UILobbyType Current => (UIManager.Instance?.GetUIType ?? UIType.Type01) == UIType.Type01 ? Type01 : Type02;

    protected override void OnCreate() => Build();

    public void InitUI()
    {
        Build();
        Type01.InitUI(this);
        Type02.InitUI(this);
        // Both are switched off before the current one is switched on, so a repeated InitUI call
        // also works after the lobby type has changed.
        Type01.GameObject.SetActive(false);
        Type02.GameObject.SetActive(false);
        Current.GameObject.SetActive(true);
    }

    public static void OnStartPlay() => GameManager.Instance?.StartPlay();

    /// <summary>
    /// Acts on true and ignores false. The start button is hidden separately, as it is not part of
    /// decor, and both layouts are told, whichever is showing.
    /// </summary>
    public void SetCharacterIdleMode(bool enable)
    {
        if (!enable)
            return;
        ButtonStartPlay.GameObject.SetActive(false);
        decor?.SetActive(false);
        Type01.SetCharacterIdleMode(true);
        Type02.SetCharacterIdleMode(true);
    }

    /// <summary>
    /// Reaches the current layout alone; after a change of lobby type the other one needs the stage
    /// number and step set again.
    /// </summary>
    public void SetStageNo(int stageNo) => Current.SetStageNo(stageNo);

    public void SetStageStep(int stageNo, int step, int lastStep) => Current.SetStageStep(stageNo, step, lastStep);

    public static void OnSelectLeftMenu()
    {
    }

    public static void OnSelectRightMenu()
    {
    }

    public void OnSetting() => UIPopupManager.Instance?.Open_Setting();

    private void Build()
    {
        if (built)
            return;
        built = true;
        if (GetComponent<RectTransform>() is null)
            GameObject.AddComponent<RectTransform>().Stretch();
        decor = UiFactory.Group(GameObject, "Decor");
        var shade = UiFactory.Panel(decor, "Shade", UiPalette.Background.WithAlpha(0.55f));
        // The shade covers the lobby for looks alone, so it must let presses through to what lies
        // behind it.
        shade.RaycastTarget = false;
        var title = UiFactory.Label(decor, "Title", GameInfo.Title, UiTypeScale.Display, UiPalette.Accent, new Vector2(0.5f, 0f), new Vector2(900f, 120f), new Vector2(0f, 130f));
        title.Bold = true;
        Type01 = UILobbyType.Create(GameObject, "Type01", compact: false);
        Type02 = UILobbyType.Create(GameObject, "Type02", compact: true);
        // Parented to the lobby itself and not to either layout, so one start button serves both
        // types.
        ButtonStartPlay = UiFactory.Button(GameObject, "ButtonStartPlay", "Start", UiPalette.Accent, new Vector2(0.5f, 1f), new Vector2(320f, 84f), new Vector2(0f, -110f), OnStartPlay);
        ButtonStartPlay.GetComponentInLabel().FontSize = UiTypeScale.Title;
        ButtonSetting = UiFactory.Button(decor, "ButtonSetting", "Settings", UiPalette.Neutral, new Vector2(1f, 0f), new Vector2(150f, 52f), new Vector2(-95f, 36f), OnSetting);
    }
}
