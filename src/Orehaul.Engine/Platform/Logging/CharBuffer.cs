namespace Orehaul.Engine.Platform.Logging;

/// <summary>The growing character array behind a log line that is laid out without strings.</summary>
internal static class CharBuffer
{
    public static void Append(ref char[] chars, ref int length, ReadOnlySpan<char> text)
    {
        if (length + text.Length > chars.Length)
            Grow(ref chars, length, text.Length);
        text.CopyTo(chars.AsSpan(length));
        length += text.Length;
    }

    /// <summary>Makes room for at least <paramref name="more"/> characters after the first <paramref name="length"/>, keeping them.</summary>
    public static void Grow(ref char[] chars, int length, int more)
    {
        var bigger = new char[Math.Max(chars.Length * 2, length + more)];
        chars.AsSpan(0, length).CopyTo(bigger);
        chars = bigger;
    }
}
