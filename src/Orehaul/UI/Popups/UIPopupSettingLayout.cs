/*
 * Builds the widget tree of the settings popup and wires each control to a method of
 * UIPopupSetting. Build creates the popup component early, since the buttons need its methods as
 * handlers, and hands over the finished widgets through Attach. Switch and Face make the two-faced
 * tiles, whose knobs SwitchKnob animates. Which face, title and buttons show is decided later by
 * the popup itself.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Popups;

/// <summary>The look of the settings popup: a card with the title, two switch tiles, Resume and Quit, and the close control.</summary>
public static class UIPopupSettingLayout
{
    /// <summary>The switch cell size when the grid does not hold exactly two.</summary>
    public static readonly Vector2 GridCell = new(150f, 180f);

    private static readonly Vector2 centre = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors run from 0 at the top to 1 at the bottom, so positive y offsets move down from here
    /// and controls at the foot use negative ones.
    /// </summary>
    private static readonly Vector2 top = new(0.5f, 0f);

    // How far the knob rests from the middle of its track: right when on, left when off.
    private const float KnobTravel = 22f;

    public static UIPopupSetting Build(GameObject parent)
    {
        var root = UiFactory.Group(parent, "Pop_Setting");
        var card = UiFactory.Box(root, "Card", UiPalette.Panel, centre, new Vector2(520f, 470f), Vector2.Zero);
        card.CornerRadius = UiTypeScale.PanelRadius;
        var cardObj = card.GameObject;
        var popup = root.AddComponent<UIPopupSetting>();
        var title = UiFactory.Label(cardObj, "Title", "Settings", UiTypeScale.Title, UiPalette.Text, top, new Vector2(400f, 60f), new Vector2(0f, 50f));
        title.Bold = true;

        // The 240 width fits two switches at the cell size ResizeGrid picks for them: 100 + 40
        // spacing + 100.
        var gridObj = UiFactory.Area(cardObj, "Grid", top, new Vector2(240f, 180f), new Vector2(0f, 190f));
        var grid = gridObj.AddComponent<GridLayout>();
        grid.CellSize = GridCell;
        grid.Spacing = new Vector2(40f, 0f);
        grid.Columns = 2;
        // The disabling handler comes first because it belongs to the "on" face; swapping the two
        // would make each tap repeat the current state.
        var sound = Switch(gridObj, "Sound", "Sound", popup.OnSoundDisable, popup.OnSoundEnable);
        var haptic = Switch(gridObj, "Haptic", "Haptics", popup.OnHapticDisable, popup.OnHapticEnable);

        UiFactory.Label(cardObj, "Hint", "Esc closes this menu", UiTypeScale.Caption, UiPalette.MutedText, new Vector2(0.5f, 1f), new Vector2(400f, 30f), new Vector2(0f, -132f));
        // Resume and the close control share one handler. Play's time starts again in
        // PopupCloseFinish, not in the button.
        var resume = UiFactory.Button(cardObj, "ButtonResume", "Resume", UiPalette.Accent, new Vector2(0.5f, 1f), new Vector2(200f, 60f), new Vector2(-110f, -72f), popup.OnClosePopup);
        var quit = UiFactory.Button(cardObj, "ButtonQuit", "Quit", UiPalette.Neutral, new Vector2(0.5f, 1f), new Vector2(200f, 60f), new Vector2(110f, -72f), popup.OnQuit);
        // Small and quiet at the foot of the card, for bug reports.
        var version = UiFactory.Label(cardObj, "Version", GameInfo.TitleAndVersion, UiTypeScale.Caption, UiPalette.MutedText, new Vector2(0.5f, 1f), new Vector2(360f, 24f), new Vector2(0f, -20f));
        var close = UiFactory.CloseButton(cardObj, new Vector2(1f, 0f), new Vector2(-36f, 36f), popup.OnClosePopup);
        // The order of the hidden sequence: top left, bottom right, bottom left. Each offset is
        // half the area's size, which sets it flush in its corner, and the top right is left to
        // the close control.
        var areas = new[]
        {
            UiFactory.TapArea(cardObj, "DebugArea1", Vector2.Zero, new Vector2(90f, 90f), new Vector2(45f, 45f), popup.OnDebugTouch),
            UiFactory.TapArea(cardObj, "DebugArea2", new Vector2(1f, 1f), new Vector2(60f, 60f), new Vector2(-30f, -30f), popup.OnDebugTouch2),
            UiFactory.TapArea(cardObj, "DebugArea3", new Vector2(0f, 1f), new Vector2(60f, 60f), new Vector2(30f, -30f), popup.OnDebugTouch3),
        };
        // Must happen before the popup is opened, because OpenPopup and SetPauseMode use Parts
        // without a null check.
        popup.Attach(new UIPopupSettingParts
        {
            Title = title,
            Grid = grid,
            ButtonSound = sound,
            ButtonHaptic = haptic,
            ButtonResume = resume,
            ButtonQuit = quit,
            ButtonClose = close,
            TextVersion = version,
            DebugAreas = areas,
        });
        root.SetActive(false);
        return popup;
    }

    // A tile with two faces: the "on" face (tap to switch off) and the "off" face (tap to switch on).
    private static GameObject[] Switch(GameObject grid, string name, string label, Action turnOff, Action turnOn)
    {
        var cell = UiFactory.Area(grid, name, Vector2.Zero, GridCell, Vector2.Zero);
        var on = Face(cell, "On", label, "On", UiPalette.Highlight, turnOff, KnobTravel);
        var off = Face(cell, "Off", label, "Off", UiPalette.PanelRaised, turnOn, -KnobTravel);
        // The order is a contract with UIPopupSetting: index 0 is the "on" face and index 1 the
        // "off" face.
        return [on, off];
    }

    private static GameObject Face(GameObject cell, string name, string label, string state, Color color, Action onClick, float knobX)
    {
        var image = UiFactory.Panel(cell, name, color);
        image.CornerRadius = UiTypeScale.PanelRadius;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        // The highlight colour doubles as the mark of the "on" face and gets dark text; the track
        // and the knob take the same colour.
        var textColor = color == UiPalette.Highlight ? UiPalette.DarkText : UiPalette.Text;
        UiFactory.Label(image.GameObject, "Name", label, UiTypeScale.Body, textColor, top, new Vector2(96f, 40f), new Vector2(0f, 40f)).Bold = true;
        var track = UiFactory.Box(image.GameObject, "Track", textColor.WithAlpha(0.25f), centre, new Vector2(84f, 40f), new Vector2(0f, 8f));
        track.CornerRadius = 20f;
        var knob = UiFactory.Icon(image.GameObject, "Dot", "circle", centre, new Vector2(34f, 34f), new Vector2(knobX, 8f), textColor);
        var slide = knob.GameObject.AddComponent<SwitchKnob>();
        // The sign gives the direction of the slide: 22 runs from -22 to 22, and -22 runs from 22
        // to -22.
        slide.RestX = knobX;
        // Repeats the knob's height of 8 from above, since SwitchKnob rewrites both coordinates
        // and would otherwise move it to y = 0.
        slide.Y = 8f;
        UiFactory.Label(image.GameObject, "State", state, UiTypeScale.Heading, textColor, new Vector2(0.5f, 1f), new Vector2(96f, 44f), new Vector2(0f, -36f)).Bold = true;
        return image.GameObject;
    }
}
