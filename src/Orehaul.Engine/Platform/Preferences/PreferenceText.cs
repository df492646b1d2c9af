namespace Orehaul.Engine.Platform.Preferences;

/// <summary>
/// The text of one string value: characters kept in a buffer that later values of the same key
/// reuse, and the string made from them only when someone reads it. A save path that renders a
/// record into its own buffers on every change therefore allocates nothing here once warm.
/// </summary>
internal sealed class PreferenceText
{
    private char[] chars = [];
    private int length;
    private string? text;

    public PreferenceText(string value) => Set(value);

    public PreferenceText(ReadOnlySpan<char> value) => Set(value);

    /// <summary>The characters of the value, without making a string.</summary>
    public ReadOnlySpan<char> Span => text is not null ? text.AsSpan() : chars.AsSpan(0, length);

    /// <summary>The value as a string, made the first time it is asked for after a change.</summary>
    public override string ToString() => text ??= new string(chars, 0, length);

    /// <summary>Takes <paramref name="value"/>; false when it equals the text held already.</summary>
    public bool Set(string value)
    {
        if (ReferenceEquals(text, value) || (length == value.Length && value.AsSpan().SequenceEqual(Span)))
            return false;
        text = value;
        length = value.Length;
        return true;
    }

    /// <summary>Copies <paramref name="value"/> into the kept buffer; false when it equals the text held already.</summary>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (length == value.Length && value.SequenceEqual(Span))
            return false;
        if (chars.Length < value.Length)
            chars = new char[value.Length + (value.Length / 4)];
        value.CopyTo(chars);
        length = value.Length;
        text = null;
        return true;
    }
}
