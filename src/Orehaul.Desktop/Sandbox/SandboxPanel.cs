/*
 * Builds the sandbox panel once and ties it to the two objects it is given. The slider's listener
 * writes the new interval into the dropper and refreshes the label, and the button's listener
 * restarts the sparks. Rect makes each element and Label puts text on one.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;
using UiImage = Orehaul.Engine.UI.Image;

namespace Orehaul.Desktop.Sandbox;

/// <summary>The sandbox's UI: a panel in the top-right corner with a drop-rate slider and a sparks button.</summary>
internal static class SandboxPanel
{
    public static void Build(Scene scene, BoxDropper dropper, ParticleSystem sparks)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        // The anchor (1, 0) is the top-right corner, as y grows downwards, so the offset (-16, 16)
        // moves the panel inwards from both edges.
        var panel = Rect(canvas, "Panel", new Vector2(1f, 0f), new Vector2(300f, 196f), new Vector2(-16f, 16f));
        var back = panel.GameObject.AddComponent<UiImage>();
        back.Color = new Color(0.08f, 0.1f, 0.16f, 0.72f);
        back.CornerRadius = 14f;

        // Rows are 268 wide: the panel's 300 less a margin of 16 on each side.
        var title = Rect(panel, "Title", Vector2.Zero, new Vector2(268f, 30f), new Vector2(16f, 12f));
        Label(title, "Sandbox", 24f, true);

        var rateLabel = Rect(panel, "Rate label", Vector2.Zero, new Vector2(268f, 24f), new Vector2(16f, 50f));
        var rateText = Label(rateLabel, RateText(dropper.Interval), 18f, false);
        var sliderRect = Rect(panel, "Rate slider", Vector2.Zero, new Vector2(268f, 22f), new Vector2(16f, 80f));
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        slider.MinValue = 0.3f;
        slider.MaxValue = 3f;
        // The slider starts from the dropper's own interval, set without a notification because
        // nothing has changed yet.
        slider.SetValueWithoutNotify(dropper.Interval);
        slider.OnValueChanged.AddListener(v =>
        {
            dropper.Interval = v;
            rateText.Content = RateText(v);
        });

        var buttonRect = Rect(panel, "Sparks button", Vector2.Zero, new Vector2(268f, 52f), new Vector2(16f, 124f));
        var face = buttonRect.GameObject.AddComponent<UiImage>();
        face.Color = Color.FromHex(0xE76F51);
        face.CornerRadius = 12f;
        buttonRect.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            // Clearing first starts each click from an empty system.
            sparks.Clear();
            sparks.Play();
        });
        var buttonLabel = Rect(buttonRect, "Label", Vector2.Zero, new Vector2(268f, 52f), Vector2.Zero);
        Label(buttonLabel, "Sparks!", 22f, true);
    }

    private static string RateText(float interval) => $"A box every {interval:0.0} s";

    private static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = parent.GameObject.CreateChild(name).AddComponent<RectTransform>();
        // The pivot equals the anchor, so the position is the distance between the same corner of
        // parent and child.
        rect.Pivot = anchor;
        rect.SetAnchor(anchor, size, position);
        return rect;
    }

    private static Text Label(RectTransform rect, string content, float size, bool bold)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        return text;
    }
}
