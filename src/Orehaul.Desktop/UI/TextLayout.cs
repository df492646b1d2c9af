using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Orehaul.Desktop.UI;

/// <summary>
/// The lines of one label, broken and measured once per change of its text, size, face or wrap
/// width, and kept as zero-terminated UTF-8 so that drawing them passes no managed string.
/// Sizes are at the label's font size in canvas units; drawing scales them.
/// </summary>
internal sealed class TextLayout
{
    // Line buffers are kept between builds and only grow, so a label whose text changes every frame
    // (a rolling counter) rebuilds without allocating; each holds its line up to a zero byte.
    private readonly List<byte[]> lines = [];
    private readonly List<float> widths = [];
    private char[] lineChars = new char[64];
    private byte[] measureBytes = new byte[64];
    private int count;

    public int Version { get; private set; } = -1;

    public float WrapWidth { get; private set; } = -1f;

    public int Count => count;

    public Vector2 Size { get; private set; }

    public byte[] Line(int index) => lines[index];

    public float Width(int index) => widths[index];

    public bool IsCurrent(int version, float wrapWidth) =>
        version == Version && MathF.Abs(wrapWidth - WrapWidth) < 0.5f;

    public void Build(ReadOnlySpan<char> content, float fontSize, float lineHeight, bool wrap, float wrapWidth, Font font, float spacing, int version)
    {
        Version = version;
        WrapWidth = wrapWidth;
        count = 0;
        widths.Clear();
        foreach (var range in content.Split('\n'))
        {
            var paragraph = content[range].TrimEnd('\r');
            if (wrap && wrapWidth > 0f)
                BreakParagraph(paragraph, fontSize, wrapWidth, font, spacing);
            else
                AddLine(paragraph, fontSize, font, spacing);
        }

        var width = 0f;
        for (var i = 0; i < widths.Count; i++)
            width = MathF.Max(width, widths[i]);
        Size = new Vector2(width, count == 0 ? 0f : fontSize + ((count - 1) * lineHeight));
    }

    private void BreakParagraph(ReadOnlySpan<char> paragraph, float fontSize, float wrapWidth, Font font, float spacing)
    {
        if (lineChars.Length < paragraph.Length)
            lineChars = new char[paragraph.Length];
        var length = 0;
        foreach (var range in paragraph.Split(' '))
        {
            var word = paragraph[range];
            var before = length;
            if (before > 0)
                lineChars[length++] = ' ';
            word.CopyTo(lineChars.AsSpan(length));
            length += word.Length;
            if (before > 0 && Measure(lineChars.AsSpan(0, length), fontSize, font, spacing) > wrapWidth)
            {
                AddLine(lineChars.AsSpan(0, before), fontSize, font, spacing);
                word.CopyTo(lineChars);
                length = word.Length;
            }
        }

        AddLine(lineChars.AsSpan(0, length), fontSize, font, spacing);
    }

    private void AddLine(ReadOnlySpan<char> line, float fontSize, Font font, float spacing)
    {
        var needed = Encoding.UTF8.GetByteCount(line) + 1;
        if (count == lines.Count)
            lines.Add(new byte[Math.Max(needed, 16)]);
        else if (lines[count].Length < needed)
            lines[count] = new byte[needed * 2];
        var bytes = lines[count++];
        bytes[Encoding.UTF8.GetBytes(line, bytes)] = 0;
        widths.Add(Measure(bytes, fontSize, font, spacing));
    }

    private float Measure(ReadOnlySpan<char> text, float fontSize, Font font, float spacing)
    {
        var needed = Encoding.UTF8.GetByteCount(text) + 1;
        if (measureBytes.Length < needed)
            measureBytes = new byte[needed * 2];
        measureBytes[Encoding.UTF8.GetBytes(text, measureBytes)] = 0;
        return Measure(measureBytes, fontSize, font, spacing);
    }

    private static unsafe float Measure(byte[] zeroTerminated, float fontSize, Font font, float spacing)
    {
        fixed (byte* p = zeroTerminated)
            return Raylib.MeasureTextEx(font, (sbyte*)p, fontSize, spacing).X;
    }
}
