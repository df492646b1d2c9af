namespace Orehaul.Engine.Platform.Logging;

/// <summary>
/// One line of <see cref="FileLog"/> laid out in a kept buffer: the UTC time, the level and the
/// message with every further line of it indented by a tab, as <c>ReplaceLineEndings("\n\t")</c> would.
/// </summary>
internal sealed class LogLineBuffer
{
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private char[] chars = new char[512];
    private int length;

    public ReadOnlySpan<char> Build(DateTime utc, string level, ReadOnlySpan<char> message)
    {
        length = 0;
        int written;
        while (!utc.TryFormat(chars, out written, TimeFormat, System.Globalization.CultureInfo.InvariantCulture))
            CharBuffer.Grow(ref chars, length, chars.Length);
        length = written;
        Append(' ');
        Append(level);
        Append(' ');
        for (var i = 0; i < message.Length; i++)
        {
            var c = message[i];
            if (!IsLineEnd(c))
            {
                Append(c);
                continue;
            }

            if (c == '\r' && i + 1 < message.Length && message[i + 1] == '\n')
                i++;
            Append('\n');
            Append('\t');
        }

        return chars.AsSpan(0, length);
    }

    // The line ends ReplaceLineEndings knows: CR, LF, CR LF, NEL, LS, PS and FF.
    private static bool IsLineEnd(char c) => c is '\r' or '\n' or '\u0085' or '\u2028' or '\u2029' or '\f';

    private void Append(char c)
    {
        if (length == chars.Length)
            CharBuffer.Grow(ref chars, length, 1);
        chars[length++] = c;
    }

    private void Append(ReadOnlySpan<char> text) => CharBuffer.Append(ref chars, ref length, text);
}
