using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Engine.UI;

/// <summary>
/// A clickable control. A click is a press and a release over the same button while it is
/// interactable. The hover and pressed states are set by <see cref="UiInputRouter"/> for drawing;
/// the renderer tints the image on the same object with the colour of the current state.
/// </summary>
public sealed class Button : Component
{
    /// <summary>Raised on every click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Whether the button reacts; a disabled button still keeps the pointer from what lies below.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer is over the button (and, during a press, the press began on it).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while a press that began on the button is held over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint under the pointer.</summary>
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    /// <summary>The tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>The tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>The tint of the current state.</summary>
    public Color CurrentTint =>
        !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    /// <summary>Raises <see cref="OnClick"/> as a click would, if the button is interactable and active.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
            OnClick.Invoke();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
