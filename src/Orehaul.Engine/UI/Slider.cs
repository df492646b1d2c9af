using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Engine.UI;

/// <summary>
/// A horizontal bar with a value between <see cref="MinValue"/> and <see cref="MaxValue"/>
/// (0 and 1 by default) that the pointer can drag when <see cref="Interactable"/>; a
/// non-interactable slider serves as a progress bar.
/// </summary>
public sealed class Slider : Component
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes.</summary>
    public UiValueEvent OnValueChanged { get; } = new();

    /// <summary>Whether the pointer may drag the value.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer drags the slider.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The lowest value; raising it above the highest moves the highest along.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = Finite(value);
            maxValue = Math.Max(maxValue, minValue);
            SetValue(this.value, notify: true);
        }
    }

    /// <summary>The highest value; lowering it below the lowest moves the lowest along.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = Finite(value);
            minValue = Math.Min(minValue, maxValue);
            SetValue(this.value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range; NaN counts as the lowest value.</summary>
    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = float.Lerp(minValue, maxValue, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The track colour.</summary>
    public Color BackgroundColor { get; set; } = new(0.15f, 0.15f, 0.2f, 0.85f);

    /// <summary>The colour of the filled part.</summary>
    public Color FillColor { get; set; } = new(0.3f, 0.75f, 1f);

    /// <summary>The knob colour.</summary>
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Whether a knob is drawn at the value.</summary>
    public bool ShowHandle { get; set; } = true;

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    internal void DragTo(Vector2 canvasPoint, UiRect canvasRect)
    {
        var t = canvasRect.Width > 0f ? (canvasPoint.X - canvasRect.X) / canvasRect.Width : 0f;
        NormalizedValue = t;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => IsDragging = false;

    private void SetValue(float newValue, bool notify)
    {
        var clamped = float.IsNaN(newValue) ? minValue : Math.Clamp(newValue, minValue, maxValue);
        if (clamped == value)
            return;
        value = clamped;
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
