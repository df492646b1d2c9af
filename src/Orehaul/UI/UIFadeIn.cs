using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;

namespace Orehaul.UI;

/// <summary>
/// Fades its object's UI group in each time the object is shown, so that a set of cards coming back at
/// once (the facility panels at the end of a stage's intro) eases in rather than popping up. It runs on
/// real time, so a pause does not hold a group half faded, and it asks for no frames once done.
/// </summary>
public sealed class UIFadeIn : Component, IFrameUpdate
{
    /// <summary>Seconds from hidden to fully shown.</summary>
    public const float Duration = 0.3f;

    private RectTransform? rect;
    private float elapsed;

    /// <summary>The group's opacity now.</summary>
    public float Alpha => rect?.Alpha ?? 1f;

    /// <summary>Ease-out over <paramref name="t"/> in [0, 1]: quick at first, settling gently on 1.</summary>
    public static float Ease(float t)
    {
        var rest = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - (rest * rest * rest);
    }

    protected override void OnEnable()
    {
        rect ??= GetComponent<RectTransform>();
        elapsed = 0f;
        if (rect is not null)
            rect.Alpha = 0f;
        SkipsFrameUpdates = rect is null;
    }

    public void OnUpdate()
    {
        elapsed += Clock.UnscaledDeltaTime;
        var t = elapsed / Duration;
        rect!.Alpha = Ease(t);
        if (t >= 1f)
            SkipsFrameUpdates = true;
    }
}
