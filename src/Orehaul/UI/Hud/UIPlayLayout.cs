/*
 * Creates the widgets of the play HUD and returns them in one UIPlayWidgets object, without
 * keeping any state of its own. Build makes the groups and panels from top to bottom, leaving the
 * progress bar to BuildBar, the tutorial panels to Hint and the result panel to UIResultLayout.
 * What is parented to the Hide group disappears with it, while widgets placed directly on the root
 * are switched one by one. Each call creates a new set of objects, so it should run once per HUD.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.UI;
using Orehaul.UI.Panels;

namespace Orehaul.UI.Hud;

/// <summary>
/// Lays out the play HUD on the 1280 x 720 reference screen: the stage number at the top left
/// (the common bar's gold and carried list sit under it), the progress bar at the top centre, the
/// exit button at the top right, notices in the upper middle and hints at the bottom.
/// </summary>
public static class UIPlayLayout
{
    /// <summary>
    /// Also returned as ProgressWidth, so that code placing marks along the bar uses the same width
    /// as the bar drawn here.
    /// </summary>
    private const float BarWidth = 460f;

    // The bar sits a little below the middle of its panel so that the stars above it have room.
    private const float BarLift = 12f;
    /// <summary>
    /// Negative is upward: the star marks sit 22 units above the bar's centre line.
    /// </summary>
    private const float StarRise = -22f;

    /// <summary>
    /// Anchors are fractions of the parent, with y running from 0 at the top to 1 at the bottom;
    /// offsets from a bottom anchor are therefore negative.
    /// </summary>
    private static readonly Vector2 topLeft = Vector2.Zero;
    private static readonly Vector2 topCentre = new(0.5f, 0f);
    private static readonly Vector2 topRight = new(1f, 0f);
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 bottomCentre = new(0.5f, 1f);

    public static UIPlayWidgets Build(UIPlay hud)
    {
        var root = hud.GameObject;
        if (root.GetComponent<RectTransform>() is null)
            root.AddComponent<RectTransform>().Stretch();
        var joystick = UiFactory.Group(root, "Joystick").AddComponent<Joystick>();
        joystick.BaseColor = UiPalette.Text.WithAlpha(0.22f);
        joystick.KnobColor = UiPalette.Accent.WithAlpha(0.9f);
        var facilities = UiFactory.Group(root, "FacilityInfoUIBase");
        // The panels come back all at once when an intro ends: they ease in rather than pop up.
        facilities.AddComponent<UIFadeIn>();
        var change = UIResourceChange.Create(facilities);
        // The stage number, progress bar, exit and menu buttons and magnet timer go in here. The
        // joystick, facility panels, alarm, stage name and hints are on the root, so hiding this
        // group leaves them alone.
        var hide = UiFactory.Group(root, "Hide");

        // The offset is that of the panel's centre: 115 - 95 leaves a 20 unit margin at the left,
        // in line with the carried list under it, and 36 - 26 leaves 10 at the top.
        var stage = UiFactory.RoundPanel(hide, "StagePanel", UiPalette.HudBar, topLeft, new Vector2(190f, 52f), new Vector2(115f, 36f));
        var stageNo = UiFactory.Label(stage.GameObject, "TextStageNo", "Stage 1", UiTypeScale.Heading, UiPalette.Text, centre, new Vector2(180f, 52f), Vector2.Zero);
        stageNo.Bold = true;

        var (slider, stars, workers) = BuildBar(hide);
        // The click action is empty here; the button is handed out as ButtonExit. Its centre at
        // -200 and the menu button's at -75, both 110 wide, leave a gap of 15 units between them.
        var exit = UiFactory.Button(hide, "ButtonExit", "Exit", UiPalette.Neutral, topRight, new Vector2(110f, 52f), new Vector2(-200f, 36f), static () => { });
        // Esc opens the same menu; the button is there for whoever does not know that.
        var menu = UiFactory.Button(hide, "ButtonMenu", "Menu", UiPalette.Neutral, topRight, new Vector2(110f, 52f), new Vector2(-75f, 36f), static () => UIPopupManager.Instance?.OpenPause());

        // With its centre at 128 and a height of 48 the panel starts at y 104, just below the
        // progress panel, which ends at 54 + 42 = 96.
        var magnet = UiFactory.RoundPanel(hide, "MagneticInfo", UiPalette.HudPanel, topCentre, new Vector2(170f, 48f), new Vector2(0f, 128f)).GameObject;
        UiFactory.Icon(magnet, "Icon", "magnet", new Vector2(0f, 0.5f), new Vector2(34f, 34f), new Vector2(30f, 0f));
        var magnetTime = UiFactory.Label(magnet, "TextMagneticTime", "00:00", UiTypeScale.Heading, UiPalette.Text, centre, new Vector2(110f, 48f), new Vector2(22f, 0f));
        magnetTime.Bold = true;

        var alarm = UiFactory.RoundPanel(root, "PlayerDieAlarm", UiPalette.Danger, centre, new Vector2(560f, 84f), new Vector2(0f, -150f)).GameObject;
        var alarmText = UiFactory.Label(alarm, "Text", "Carrier down! Back on its feet in a moment", UiTypeScale.Body, UiPalette.Text, centre, new Vector2(540f, 84f), Vector2.Zero);
        alarmText.Bold = true;

        // This panel and the alarm overlap: around the screen's centre line it covers y -218 to
        // -122 and the alarm -192 to -108. Both are left active here, so their visibility is up to
        // the code that receives them.
        var name = UiFactory.RoundPanel(root, "StageName", UiPalette.HudPanel, centre, new Vector2(620f, 96f), new Vector2(0f, -170f)).GameObject;
        var nameText = UiFactory.Label(name, "TextStageName", "", UiTypeScale.Title, UiPalette.Accent, centre, new Vector2(600f, 96f), Vector2.Zero);
        nameText.Bold = true;

        // Both hints use the same place at the bottom and are returned active, so one has to be
        // hidden for the other to be readable.
        var hintJoystick = Hint(root, "TutorialJoystick", "circle", "Press and drag anywhere to steer.\nYour carrier shoots ore and picks up the pieces.");
        var hintDrag = Hint(root, "TutorialDrag", "arrow_down", "Stop on a building's pad to pay into it.\nIts panel shows what is still to pay.");
        // Unlike the hints and the alarm, the result panel comes back already hidden.
        var result = UIResultLayout.Build(root);
        return new UIPlayWidgets
        {
            Hide = hide,
            ButtonExit = exit,
            ButtonMenu = menu,
            GameResultUI = result.Panel,
            GameResultClear = result.Clear,
            GameResultFail = result.Fail,
            ResultStarActive = result.Stars,
            ButtonContinue = result.Continue,
            Joystick = joystick,
            TutorialJoystick = hintJoystick,
            TutorialDrag = hintDrag,
            FacilityInfoUIBase = facilities,
            ResourceChangeInfo = change,
            TextStageNo = stageNo,
            StageProgress = slider,
            ProgressWidth = BarWidth,
            ProgressStarActive = stars,
            WorkerInfo = workers,
            PlayerDieAlarm = alarm,
            StageName = name,
            TextStageName = nameText,
            MagneticInfo = magnet,
            TextMagneticTime = magnetTime,
        };
    }

    /// <summary>
    /// Builds the bar inside its panel and returns the parts that change during play. The star
    /// slots stay fixed and are not returned.
    /// </summary>
    private static (Slider Slider, GameObject[] Stars, GameObject[] Workers) BuildBar(GameObject hide)
    {
        var panel = UiFactory.RoundPanel(hide, "ProgressPanel", UiPalette.HudBar, topCentre, new Vector2(BarWidth + 70f, 84f), new Vector2(0f, 54f)).GameObject;
        UiFactory.Icon(panel, "Rocket", "rocket", new Vector2(0f, 0.5f), new Vector2(26f, 26f), new Vector2(22f, BarLift));
        // The track is moved 14 units to the right to clear the rocket icon: in the 530 wide panel
        // it starts 49 units from the left edge, while the icon ends at 35.
        var track = UiFactory.Area(panel, "StageProgress", centre, new Vector2(BarWidth, 16f), new Vector2(14f, BarLift));
        var slider = track.AddComponent<Slider>();
        // The slider serves as a display: without input or a handle, its value changes through
        // code and not by dragging.
        slider.Interactable = false;
        slider.ShowHandle = false;
        slider.BackgroundColor = UiPalette.Background;
        slider.FillColor = UiPalette.Accent;
        var stars = new GameObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // The slots mark 70, 85 and 100 % of the bar. Subtracting 0.5 turns a fraction into an
            // offset from the track's centre: 0.7 gives 0.2 * 460 = 92, then come 161 and 230, the
            // right end.
            UiFactory.Icon(track, "StarSlot" + i, "star_empty", centre, new Vector2(26f, 26f), new Vector2((0.7f + (0.15f * i) - 0.5f) * BarWidth, StarRise), Color.White);
            // The filled star starts at the middle of the track, x 0, and not over its slot; just
            // its height is final here.
            stars[i] = UiFactory.Icon(track, "Star" + i, "star", centre, new Vector2(30f, 30f), new Vector2(0f, StarRise), UiPalette.Star).GameObject;
        }

        // Worker marks sit on the bar itself, like beads the fill runs into; the stars hang above it.
        var workers = new GameObject[2];
        // These marks also start at x 0, so both lie on the same spot until they are moved along
        // the bar.
        for (var i = 0; i < workers.Length; i++)
            workers[i] = UiFactory.Icon(track, "Worker" + i, "worker", centre, new Vector2(24f, 24f), Vector2.Zero, Color.White).GameObject;
        return (slider, stars, workers);
    }

    private static GameObject Hint(GameObject root, string name, string sprite, string text)
    {
        var panel = UiFactory.RoundPanel(root, name, UiPalette.HudPanel, bottomCentre, new Vector2(600f, 84f), new Vector2(0f, -110f)).GameObject;
        UiFactory.Icon(panel, "Icon", sprite, new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(40f, 0f), UiPalette.Highlight);
        // Moved 30 units to the right, the 500 wide text area starts 80 units from the panel's
        // left edge, clear of the icon, which ends at 60.
        var label = UiFactory.Label(panel, "Text", text, UiTypeScale.Body, UiPalette.Text, centre, new Vector2(500f, 84f), new Vector2(30f, 0f));
        label.Alignment = TextAlignment.Left;
        return panel;
    }
}
