/*
 * Builds the debug panel in one pass and returns its UIDebug component with the panel hidden. Info
 * rows are placed at fixed heights, while the action buttons flow downward through a shared
 * running y that also places the Close button. The labels are handed to the component before the
 * panel is hidden, so they are in place when it is next shown and refreshes its stats.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Debug;

/// <summary>The look of the debug panel: a column of labelled buttons on the right and the info labels above them.</summary>
public static class UIDebugLayout
{
    private static readonly Vector2 buttonSize = new(220f, 36f);

    public static UIDebug Build(GameObject parent)
    {
        var root = UiFactory.Area(parent, "UIDebug", new Vector2(1f, 0.5f), new Vector2(260f, 610f), new Vector2(-150f, -40f));
        var card = UiFactory.Box(root, "Card", UiPalette.Panel, new Vector2(0.5f, 0.5f), new Vector2(260f, 610f), Vector2.Zero);
        card.CornerRadius = UiTypeScale.PanelRadius;
        var c = card.GameObject;
        var debug = root.AddComponent<UIDebug>();
        UiFactory.Label(c, "Title", "Debug", UiTypeScale.Heading, UiPalette.Accent, new Vector2(0.5f, 0f), new Vector2(220f, 40f), new Vector2(0f, 30f)).Bold = true;
        var total = Info(c, "TotalResource", "Collected", 60f);
        var power = Info(c, "TextPower", "Power", 82f);
        var speed = Info(c, "TextSpeed", "Move speed", 104f);
        var cap = Info(c, "TextCap", "Capacity", 126f);
        var ore = Info(c, "TextOreInfo", "Ore", 148f);
        // All five arguments are Text, so a swapped pair would compile and put values beside the
        // wrong captions.
        debug.Attach(total, power, speed, cap, ore);
        // Nine buttons at 44 units each take y from 180 to 576, which puts Close at 584; another
        // button would put it at 628, beyond the 610-unit card, whose height is also set on the
        // root.
        var y = 180f;
        Button(c, "Stage -1", ref y, UIDebug.OnStageLeft);
        Button(c, "Stage +1", ref y, UIDebug.OnStageRight);
        Button(c, "Gold +10,000", ref y, UIDebug.OnAddGold);
        Button(c, "Boost carrier", ref y, UIDebug.OnBoost);
        Button(c, "Drop rare materials", ref y, debug.OnAddMat);
        Button(c, "Hire a worker", ref y, UIDebug.OnAddWorker);
        Button(c, "Ads off", ref y, UIDebug.OnAddOff);
        Button(c, "Preview result (2 stars)", ref y, UIDebug.OnPreviewResult);
        Button(c, "Preview map", ref y, UIDebug.OnPreviewMap);
        UiFactory.Button(c, "Close", "Close", UiPalette.Neutral, new Vector2(0.5f, 0f), buttonSize, new Vector2(0f, y + 8f), debug.OnClose);
        root.SetActive(false);
        return debug;
    }

    /// <summary>A caption on the left and its value on the right of one line.</summary>
    private static Text Info(GameObject card, string name, string caption, float y)
    {
        // Caption and value share the same 220-unit box and differ only in alignment, so a long
        // value can run into its caption.
        var label = UiFactory.Label(card, name + "Caption", caption, UiTypeScale.Caption, UiPalette.MutedText, new Vector2(0.5f, 0f), new Vector2(220f, 24f), new Vector2(0f, y));
        label.Alignment = TextAlignment.Left;
        var text = UiFactory.Label(card, name, "", UiTypeScale.Caption, UiPalette.Text, new Vector2(0.5f, 0f), new Vector2(220f, 24f), new Vector2(0f, y));
        text.Alignment = TextAlignment.Right;
        return text;
    }

    private static void Button(GameObject card, string label, ref float y, Action onClick)
    {
        UiFactory.Button(card, label, label, UiPalette.Accent, new Vector2(0.5f, 0f), buttonSize, new Vector2(0f, y), onClick);
        // Advances by the button height plus an 8-unit gap, so call order is the order on screen.
        y += buttonSize.Y + 8f;
    }
}
