using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Popups;

/// <summary>
/// The knob of a switch face: each time its face is shown it slides, eased, from the other side of
/// its track to the side of the face's state, so the state reads without the word.
/// </summary>
public sealed class SwitchKnob : Component, IFrameUpdate
{
    /// <summary>Seconds the slide takes, in unscaled time because the menu pauses play.</summary>
    public const float SlideTime = 0.18f;

    private float elapsed = SlideTime;

    /// <summary>Horizontal offset of the knob's resting place from the track's centre (positive: right).</summary>
    public float RestX { get; set; }

    public float Y { get; set; }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Place(-RestX);
    }

    public void OnUpdate()
    {
        if (elapsed >= SlideTime)
            return;
        elapsed = MathF.Min(elapsed + Clock.UnscaledDeltaTime, SlideTime);
        var t = elapsed / SlideTime;
        var eased = 1f - ((1f - t) * (1f - t) * (1f - t));
        Place(-RestX + (2f * RestX * eased));
    }

    private void Place(float x)
    {
        if (GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(x, Y);
    }
}
