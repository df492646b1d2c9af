/*
 * Builds the whole file in memory: a 44-byte header with sizes taken from the sample count, then
 * the samples as little-endian 16-bit integers.
 */
namespace Orehaul.Audio;

/// <summary>Writes samples as a 16-bit PCM mono WAV file at 44.1 kHz.</summary>
public static class WavEncoder
{
    /// <summary>The WAV file bytes of <paramref name="samples"/> (-1 … 1, clamped).</summary>
    public static byte[] Encode(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var dataBytes = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size leaves out the 8 bytes up to its own end, hence 36 and not 44.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(SoundSynth.SampleRate);
            w.Write(SoundSynth.SampleRate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            // Clamping before scaling keeps the cast in range: 1 becomes 32767, and -1 becomes
            // -32767.
            foreach (var v in samples)
                w.Write((short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue));
        }

        return stream.ToArray();
    }
}
