/*
 * Smooths the unscaled frame time on each update and shows it with the matching rate on a label
 * made once the UI canvas exists, rewriting the text only when the tenths of a millisecond change.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Debug;

/// <summary>The frame-time overlay: the smoothed frame time and rate in red at the top left.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The overlay keeps the name the debug panel attaches it by.")]
public sealed class FPS_Check : Component, IFrameUpdate
{
    private Text? label;
    private int shownTenths = -1;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float DeltaTime { get; private set; }

    public string LabelText => label?.Content ?? "";

    public void OnUpdate()
    {
        // Moves a tenth of the way to the newest frame time: from zero, steady 0.020 s frames give
        // 0.002, then 0.0038.
        DeltaTime += (Clock.UnscaledDeltaTime - DeltaTime) * 0.1f;
        label ??= MakeLabel();
        if (label is null || DeltaTime <= 0f)
            return;
        // Counts tenths of a millisecond, so 0.01672 s gives 167; the starting -1 never matches,
        // which lets the first text through.
        var tenths = (int)(DeltaTime * 10000f);
        if (tenths == shownTenths)
            return;
        shownTenths = tenths;
        label.Content = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", DeltaTime * 1000f, 1f / DeltaTime);
    }

    protected override void OnDestroy()
    {
        // The label was created under the canvas, so it is destroyed explicitly here.
        if (label is not null)
            Scene.Destroy(label.GameObject);
    }

    private Text? MakeLabel()
    {
        var canvas = UIManager.Instance?.Canvas;
        if (canvas is null)
            return null;
        var text = UiFactory.Label(canvas.GameObject, "FPS_Check", "", 14.4f, UiPalette.Error, Vector2.Zero, new Vector2(1280f, 14.4f), new Vector2(640f, 7.2f));
        text.Alignment = TextAlignment.TopLeft;
        return text;
    }
}
