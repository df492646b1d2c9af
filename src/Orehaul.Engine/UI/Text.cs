using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Engine.UI;

/// <summary>A text label drawn in its rectangle.</summary>
public sealed class Text : Component
{
    private string? content = string.Empty;
    private char[] chars = [];
    private int charCount;
    private float fontSize = 24f;
    private bool wrap;
    private bool bold;

    /// <summary>The text; null is stored as empty. Lines break at '\n'.</summary>
    public string Content
    {
        // Text written as characters becomes a string only when someone asks for one.
        get => content ??= new string(chars, 0, charCount);
        set
        {
            value ??= string.Empty;
            if (Characters.SequenceEqual(value))
                return;
            content = value;
            Version++;
        }
    }

    /// <summary>The text as characters, without making a string of text written by <see cref="SetContent"/>.</summary>
    public ReadOnlySpan<char> Characters => content is null ? chars.AsSpan(0, charCount) : content.AsSpan();

    /// <summary>
    /// Sets the text from characters copied into a buffer the label keeps, so that text that changes
    /// every frame (a rolling counter) makes no string.
    /// </summary>
    public void SetContent(ReadOnlySpan<char> value)
    {
        if (Characters.SequenceEqual(value))
            return;
        if (chars.Length < value.Length)
            chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        charCount = value.Length;
        content = null;
        Version++;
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
