using System.Runtime.CompilerServices;

namespace Orehaul.Engine.Platform.Logging;

/// <summary>
/// Builds a log line from an interpolated string in a buffer kept per thread, so that writing a
/// line makes no string of its own. Values are formatted with the current culture, as string
/// interpolation formats them, so a line reads exactly as the same interpolated string would.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    [ThreadStatic]
    private static char[]? spare;

    private char[] chars;
    private int length;

    /// <summary>Starts a line; called by the compiler.</summary>
    public LogMessage(int literalLength, int formattedCount)
    {
        chars = spare ?? new char[Math.Max(256, literalLength + (formattedCount * 16))];
        // Taken while in use, so that a value whose formatting logs gets a buffer of its own.
        spare = null;
        length = 0;
    }

    /// <summary>The line so far.</summary>
    public readonly ReadOnlySpan<char> Text => chars.AsSpan(0, length);

    /// <summary>Adds literal text; called by the compiler.</summary>
    public void AppendLiteral(string value) => Append(value);

    /// <summary>Adds a string.</summary>
    public void AppendFormatted(string? value) => Append(value);

    /// <summary>Adds characters.</summary>
    public void AppendFormatted(ReadOnlySpan<char> value) => Append(value);

    /// <summary>Adds a number.</summary>
    public void AppendFormatted(int value) => AppendFormatted(value, null);

    /// <summary>Adds a number in <paramref name="format"/>.</summary>
    public void AppendFormatted(int value, string? format)
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written, format))
            CharBuffer.Grow(ref chars, length, chars.Length);
        length += written;
    }

    /// <summary>Adds a number.</summary>
    public void AppendFormatted(long value) => AppendFormatted(value, null);

    /// <summary>Adds a number in <paramref name="format"/>.</summary>
    public void AppendFormatted(long value, string? format)
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written, format))
            CharBuffer.Grow(ref chars, length, chars.Length);
        length += written;
    }

    /// <summary>Adds a number.</summary>
    public void AppendFormatted(float value) => AppendFormatted(value, null);

    /// <summary>Adds a number in <paramref name="format"/>.</summary>
    public void AppendFormatted(float value, string? format)
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written, format))
            CharBuffer.Grow(ref chars, length, chars.Length);
        length += written;
    }

    /// <summary>Adds a number.</summary>
    public void AppendFormatted(double value) => AppendFormatted(value, null);

    /// <summary>Adds a number in <paramref name="format"/>.</summary>
    public void AppendFormatted(double value, string? format)
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written, format))
            CharBuffer.Grow(ref chars, length, chars.Length);
        length += written;
    }

    /// <summary>Adds a value.</summary>
    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    /// <summary>Adds a value in <paramref name="format"/>.</summary>
    public void AppendFormatted<T>(T value, string? format)
    {
        if (value is ISpanFormattable)
        {
            int written;
            // Optimised code calls the value's own method without boxing it; the numbers above
            // have overloads of their own so that they never box, even before that.
            while (!((ISpanFormattable)value).TryFormat(chars.AsSpan(length), out written, format, null))
                CharBuffer.Grow(ref chars, length, chars.Length);
            length += written;
        }
        else if (value is IFormattable formattable)
        {
            Append(formattable.ToString(format, null));
        }
        else
        {
            Append(value?.ToString());
        }
    }

    /// <summary>Hands the buffer back for the next line; the text is not to be used after this.</summary>
    public void Release()
    {
        spare = chars;
        length = 0;
    }

    private void Append(ReadOnlySpan<char> text) => CharBuffer.Append(ref chars, ref length, text);
}
