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
    private readonly List<byte[]> lines = [];
    private readonly List<float> widths = [];
    private readonly StringBuilder builder = new();

    public int Version { get; private set; } = -1;

    public float WrapWidth { get; private set; } = -1f;

    public int Count => lines.Count;

    public Vector2 Size { get; private set; }

    public byte[] Line(int index) => lines[index];

    public float Width(int index) => widths[index];

    public bool IsCurrent(int version, float wrapWidth) =>
        version == Version && MathF.Abs(wrapWidth - WrapWidth) < 0.5f;

    public void Build(string content, float fontSize, float lineHeight, bool wrap, float wrapWidth, Font font, float spacing, int version)
    {
        Version = version;
        WrapWidth = wrapWidth;
        lines.Clear();
        widths.Clear();
        foreach (var range in content.AsSpan().Split('\n'))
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
        Size = new Vector2(width, lines.Count == 0 ? 0f : fontSize + ((lines.Count - 1) * lineHeight));
    }

    private void BreakParagraph(string paragraph, float fontSize, float wrapWidth, Font font, float spacing)
    {
        builder.Clear();
        foreach (var word in paragraph.Split(' '))
        {
            var before = builder.Length;
            if (before > 0)
                builder.Append(' ');
            builder.Append(word);
            if (before > 0 && Measure(builder.ToString(), fontSize, font, spacing) > wrapWidth)
            {
                builder.Length = before;
                AddLine(builder.ToString(), fontSize, font, spacing);
                builder.Clear().Append(word);
            }
        }

        AddLine(builder.ToString(), fontSize, font, spacing);
    }

    private void AddLine(string line, float fontSize, Font font, float spacing)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        lines.Add(bytes);
        widths.Add(Measure(bytes, fontSize, font, spacing));
    }

    private static float Measure(string text, float fontSize, Font font, float spacing)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return Measure(bytes, fontSize, font, spacing);
    }

    private static unsafe float Measure(byte[] zeroTerminated, float fontSize, Font font, float spacing)
    {
        fixed (byte* p = zeroTerminated)
            return Raylib.MeasureTextEx(font, (sbyte*)p, fontSize, spacing).X;
    }
}
