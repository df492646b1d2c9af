using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orehaul.Engine.Platform.Preferences;

/// <summary>
/// The text of a preferences store, rendered into buffers kept from save to save, and the text of
/// the last successful save, so that a save allocates nothing and one that would write the same
/// bytes again is skipped.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The JSON writer writes into a managed buffer; disposing it would only flush that.")]
internal sealed class PreferencesBuffer
{
    private readonly ArrayBufferWriter<byte> text = new(1024);
    private readonly Utf8JsonWriter writer;
    private byte[] saved = [];
    private int savedLength = -1;

    public PreferencesBuffer() => writer = new Utf8JsonWriter(text);

    /// <summary>The rendered text of the last <see cref="Render"/>.</summary>
    public ReadOnlySpan<byte> Text => text.WrittenSpan;

    /// <summary>True when the rendered text is exactly what the last successful save wrote.</summary>
    public bool IsSaved => savedLength == text.WrittenCount && text.WrittenSpan.SequenceEqual(saved.AsSpan(0, savedLength));

    public void Render(PreferenceMap values)
    {
        text.ResetWrittenCount();
        writer.Reset(text);
        PreferencesFile.Write(writer, values);
        writer.Flush();
    }

    /// <summary>Notes the rendered text as the one on disk.</summary>
    public void MarkSaved()
    {
        if (saved.Length < text.WrittenCount)
            saved = new byte[text.WrittenCount * 2];
        text.WrittenSpan.CopyTo(saved);
        savedLength = text.WrittenCount;
    }
}
