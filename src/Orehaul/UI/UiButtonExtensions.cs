using Orehaul.Engine.UI;

namespace Orehaul.UI;

/// <summary>Reaches the label of a button made by <see cref="UiFactory"/>.</summary>
public static class UiButtonExtensions
{
    /// <summary>The label on the button's object or under it.</summary>
    public static Text GetComponentInLabel(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.GameObject.GetComponentInChildren<Text>(includeInactive: true) ?? throw new InvalidOperationException("The button has no label.");
    }
}
