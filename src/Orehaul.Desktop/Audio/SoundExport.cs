/*
 * Synthesises each sound listed in GameSounds.All, writes it as a WAV named after it into the
 * given folder, and prints its path and length in seconds.
 */
using Orehaul.Audio;

namespace Orehaul.Desktop.Audio;

/// <summary>Writes every effect and the ambient loop as WAV files (44.1 kHz, 16-bit mono), for listening and measuring.</summary>
internal static class SoundExport
{
    public static int Run(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            foreach (var name in GameSounds.All)
            {
                var samples = SoundSynth.Make(name);
                var path = Path.Combine(dir, name + ".wav");
                File.WriteAllBytes(path, WavEncoder.Encode(samples));
                // The cast keeps the fraction: at 44,100 samples a second, 22,050 samples print as
                // 0.500.
                Console.WriteLine($"{path}: {samples.Length / (double)SoundSynth.SampleRate:0.000} s");
            }

            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Files written before the failure stay in the folder.
            Console.Error.WriteLine("Could not write the sounds to " + dir + ": " + e.Message);
            return 1;
        }
    }
}
