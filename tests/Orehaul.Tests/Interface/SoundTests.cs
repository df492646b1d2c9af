/*
 * Checks the generated game sounds and their encoding as WAV. SoundSynth.Make turns a name into
 * float samples, which are tested for length, loudness, quiet ends and, for loops, a smooth seam.
 * WavEncoder is tested apart from it with four hand-made samples.
 */
using System.Buffers.Binary;
using Orehaul.Audio;

namespace Orehaul.Tests.Interface;

public sealed class SoundTests
{
    /// <summary>
    /// Names come from GameSounds.All, so a sound added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Names() => [.. GameSounds.All];

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsShortAudibleWithinRangeAndRepeatable(string name)
    {
        var samples = SoundSynth.Make(name);
        var seconds = samples.Length / (float)SoundSynth.SampleRate;
        Assert.InRange(seconds, 0.03f, name == GameSounds.Ambient ? 8.01f : 3f);
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
        var loops = name is GameSounds.Ambient or GameSounds.LaserHum;
        // A sound that starts or stops far from zero clicks; loops get more room because their
        // ends meet.
        Assert.InRange(MathF.Abs(samples[0]) + MathF.Abs(samples[^1]), 0f, loops ? 0.05f : 0.02f);
        // A second run has to give identical samples, so any noise in the synthesis must be
        // repeatable.
        Assert.Equal(samples, SoundSynth.Make(name));
    }

    [Theory]
    [InlineData(GameSounds.Ambient)]
    [InlineData(GameSounds.LaserHum)]
    public void LoopsRunFromTheirEndIntoTheirStartWithoutAJump(string name)
    {
        var s = SoundSynth.Make(name);
        // The jump from last to first sample may be no larger than the largest step inside the
        // sound, give or take one percent.
        var stepAtSeam = MathF.Abs(s[0] - s[^1]);
        var typicalStep = 0f;
        for (var i = 1; i < s.Length; i++)
            typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(stepAtSeam <= typicalStep * 1.01f, $"seam {stepAtSeam}, largest step {typicalStep}");
    }

    [Fact]
    public void TheWavFileIsSixteenBitMonoAtFortyFourPointOneKilohertz()
    {
        var samples = new[] { 0f, 0.5f, -1f, 2f };
        var wav = WavEncoder.Encode(samples);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Data starts at byte 44 with two bytes a sample, so byte 50 holds the fourth sample, 2,
        // clipped to the maximum; byte 48 holds -1, scaled to -32767.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(50)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }

    [Fact]
    public void AnUnknownNameSaysWhichOne()
    {
        var e = Assert.Throws<ArgumentException>(() => SoundSynth.Make("kazoo"));
        Assert.Contains("kazoo", e.Message, StringComparison.Ordinal);
    }
}
