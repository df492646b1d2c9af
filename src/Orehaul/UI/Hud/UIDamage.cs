/*
 * Shows one damage value as a label that is animated from its age. Create makes the object
 * inactive, SetDamage sets the text and restarts the timers, and SetCanvasPosition sets the point
 * from which the drift is measured. OnUpdate then derives position, scale and opacity from age on
 * each frame and deactivates the object when the hide timer runs out. The formatted texts are
 * shared by all instances.
 */
using System.Globalization;
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Hud;

/// <summary>One floating damage number: it pops up, drifts upward and fades.</summary>
public sealed class UIDamage : Component, IFrameUpdate
{
    private const float HideTime = 3f;
    private Text textDamage = null!;
    /// <summary>
    /// Seconds left until the object is deactivated; at zero or below no countdown is running.
    /// </summary>
    private float hideCheckTime;
    private float age;
    private Vector2 start;

    // Damage values repeat (one per power level and weapon): their texts are kept, not made per hit.
    private static readonly Dictionary<float, string> texts = [];
    /// <summary>
    /// Guards texts, which is static and so can be reached from several instances at once.
    /// </summary>
    private static readonly Lock textsGate = new();

    public string DamageText => textDamage.Content;

    /// <summary>Seconds since the number was shown.</summary>
    public float Age => age;

    public static UIDamage Create(GameObject parent)
    {
        var obj = UiFactory.Area(parent, "UIDamage", Vector2.Zero, new Vector2(120f, 36f), Vector2.Zero);
        var damage = obj.AddComponent<UIDamage>();
        damage.textDamage = UiFactory.Label(obj, "TextDamage", "", UiTypeScale.Heading, UiPalette.Text, new Vector2(0.5f, 0.5f), new Vector2(120f, 36f), Vector2.Zero);
        damage.textDamage.Bold = true;
        obj.SetActive(false);
        return damage;
    }

    /// <summary>
    /// Resets both timers, so the same object can be used again for another hit. It does not
    /// activate the object, which Create leaves inactive.
    /// </summary>
    public void SetDamage(float value)
    {
        textDamage.Content = Format(value);
        hideCheckTime = HideTime;
        age = 0f;
    }

    /// <summary>A damage value as shown: the general format of a single-precision number (2.5, 12).</summary>
    public static string Format(float value)
    {
        lock (textsGate)
        {
            if (texts.TryGetValue(value, out var text))
                return text;
            text = value.ToString(CultureInfo.InvariantCulture);
            // The cap keeps the dictionary from growing without limit; once it holds 256 values, a
            // new one is formatted on each call.
            if (texts.Count < 256)
                texts.Add(value, text);
            return text;
        }
    }

    public void SetCanvasPosition(Vector2 point)
    {
        start = point;
        GetComponent<RectTransform>()!.SetCanvasPosition(point);
    }

    public void OnUpdate()
    {
        var dt = Clock.DeltaTime;
        age += dt;
        // A cubic ease-out over 0.8 s, fast at first: at 0.4 s rise is 1 - 0.5^3 = 0.875, which is
        // 35 of the 40 units.
        var rise = 1f - MathF.Pow(1f - Math.Clamp(age / 0.8f, 0f, 1f), 3f);
        GetComponent<RectTransform>()!.SetCanvasPosition(start - new Vector2(0f, 40f * rise));
        // The scale grows from 1 to 1.4 in the first 0.15 s, then falls by 2 per second and is
        // back at 1 at 0.35 s, where Max holds it.
        var pop = age < 0.15f ? 1f + (0.4f * age / 0.15f) : MathF.Max(1f, 1.4f - ((age - 0.15f) * 2f));
        Transform.LocalScale = new Vector3(pop, pop, 1f);
        // Opaque for the first second, then fading to nothing at 2 s, so the number is already
        // invisible when HideTime deactivates it.
        textDamage.Color = UiPalette.Text.WithAlpha(Math.Clamp(2f - age, 0f, 1f));
        if (hideCheckTime <= 0f)
            return;
        hideCheckTime -= dt;
        if (hideCheckTime <= 0f)
            GameObject.SetActive(false);
    }
}
