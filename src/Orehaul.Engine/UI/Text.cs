using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Engine.UI;

/// <summary>A text label drawn in its rectangle.</summary>
public sealed class Text : Component
{
    private string content = string.Empty;
    private float fontSize = 24f;
    private bool wrap;
    private bool bold;

    /// <summary>The text; null is stored as empty. Lines break at '\n'.</summary>
    public string Content
    {
        get => content;
        set
        {
            value ??= string.Empty;
            if (string.Equals(content, value, StringComparison.Ordinal))
                return;
            content = value;
            Version++;
        }
    }

    /// <summary>The line height in canvas units (at least 1).</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            var clamped = float.IsNaN(value) ? 1f : Math.Max(1f, value);
            if (clamped == fontSize)
                return;
            fontSize = clamped;
            Version++;
        }
    }

    /// <summary>The colour, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Whether long lines break at spaces to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set
        {
            if (wrap == value)
                return;
            wrap = value;
            Version++;
        }
    }

    /// <summary>Whether the text is drawn in the bold face.</summary>
    public bool Bold
    {
        get => bold;
        set
        {
            if (bold == value)
                return;
            bold = value;
            Version++;
        }
    }

    /// <summary>Whether the label catches the pointer; off by default so labels never block controls.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Bumped when anything that changes the text's shape changes; lets renderers cache measurements.</summary>
    public int Version { get; private set; }
}
