/*
 * Turns a sound name into a newly computed sample array: Make picks a generator, the generator
 * fills a buffer sample by sample, and Normalise scales that buffer to the peak set for the name.
 * Oscillators take their phase in cycles; gliding tones mostly add frequency / SampleRate to a
 * running phase, while steady ones multiply time by frequency. Calls share no state, because each
 * noisy generator creates its own Noise from a constant seed.
 */
namespace Orehaul.Audio;

/// <summary>
/// Makes the game's sounds from oscillators, noise and envelopes, at 44.1 kHz mono, samples in
/// -1 … 1. The same name always gives the same samples.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// WavEncoder writes this rate into its header. Pitches and lengths follow it, but the Edge
    /// ramps, the noise filters and the crackle blocks count samples and would change in time.
    /// </summary>
    public const int SampleRate = 44100;

    /// <summary>The samples of <paramref name="name"/> (one of <see cref="GameSounds"/>).</summary>
    public static float[] Make(string name) => name switch
    {
        GameSounds.Shot => Normalise(Shot(), 0.3f),
        GameSounds.LaserHum => Normalise(LaserHum(), 0.45f),
        GameSounds.BlockHit => Normalise(BlockHit(), 0.4f),
        GameSounds.BlockBreak => Normalise(BlockBreak(), 0.8f),
        GameSounds.PiecePickUp => Normalise(Blip(0.12f, 660f, 990f), 0.55f),
        GameSounds.Coin => Normalise(Coin(), 0.6f),
        GameSounds.PayTick => Normalise(Tick(0.05f, 1500f), 0.35f),
        GameSounds.Unlock => Normalise(Arpeggio([523.25f, 659.25f, 783.99f, 1046.5f], 0.11f, 0.35f), 0.7f),
        GameSounds.Upgrade => Normalise(Upgrade(), 0.65f),
        GameSounds.WorkerJoined => Normalise(Arpeggio([523.25f, 783.99f], 0.12f, 0.2f), 0.6f),
        GameSounds.DropShip => Normalise(DropShip(), 0.75f),
        GameSounds.RocketLaunch => Normalise(RocketLaunch(), 0.85f),
        GameSounds.UiClick => Normalise(Tick(0.04f, 2200f), 0.4f),
        GameSounds.Ambient => Normalise(Ambient(), 0.25f),
        _ => throw new ArgumentException("There is no sound named \"" + name + "\".", nameof(name)),
    };

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Without the float cast, integer division would give 0 for the whole first second.
    /// </summary>
    private static float T(int i) => i / (float)SampleRate;

    private static float Sine(float phase) => MathF.Sin(phase * 2f * MathF.PI);

    /// <summary>
    /// Subtracting the nearest whole number leaves -0.5 to 0.5, then doubled: phase 0.25 gives 0.5,
    /// phase 0.75 gives -0.5.
    /// </summary>
    private static float Saw(float phase) => (2f * (phase - MathF.Floor(phase + 0.5f)));

    /// <summary>
    /// Starts each cycle at -1, not 0, and peaks at phase 0.5, so a note made from it needs a
    /// fade-in.
    /// </summary>
    private static float Tri(float phase) => (4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f))) - 1f;

    // A short fade at both ends keeps every effect free of clicks.
    private static float Edge(int i, int n, int ramp = 64) => MathF.Min(1f, MathF.Min(i / (float)ramp, (n - 1 - i) / (float)ramp));

    private static float[] Shot()
    {
        var s = Buffer(0.13f);
        var noise = new Noise(11);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // The pitch falls from 900 Hz to about 315 Hz at 0.13 s; a longer buffer would take it
            // below zero after 0.2 s.
            phase += (900f - (4500f * t)) / SampleRate;
            var env = MathF.Exp(-t * 32f);
            // Sign turns the sine into a square wave, and the noise has a second, faster decay so
            // that it colours only the attack.
            s[i] = ((0.7f * MathF.Sign(Sine(phase))) + (0.5f * noise.Next() * MathF.Exp(-t * 80f))) * env * Edge(i, s.Length, 16);
        }

        return s;
    }

    // One second of whole cycles, so that a held hum loops without a seam.
    private static float[] LaserHum()
    {
        var s = Buffer(1f);
        for (var i = 0; i < s.Length; i++)
        {
            // The 9, 110, 220 and 880 Hz parts fit this one-second buffer exactly. Edge is left
            // out because its fades would be heard as a gap on each loop.
            var t = T(i);
            var wobble = 1f + (0.25f * Sine(t * 9f));
            s[i] = ((0.6f * Saw(t * 110f)) + (0.4f * Saw(t * 220f)) + (0.3f * Sine(t * 880f))) * wobble;
        }

        return s;
    }

    private static float[] BlockHit()
    {
        var s = Buffer(0.09f);
        var noise = new Noise(23);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // A one-pole low-pass: low moves a quarter of the way to each new noise value, and a
            // smaller factor sounds duller.
            low += (noise.Next() - low) * 0.25f;
            // The heard pitch is the slope of the phase, 180 - 1200t, so it drops from 180 Hz to
            // about 72 Hz.
            s[i] = ((0.8f * low) + (0.7f * Sine(t * (180f - (600f * t))))) * MathF.Exp(-t * 45f) * Edge(i, s.Length, 16);
        }

        return s;
    }

    private static float[] BlockBreak()
    {
        var s = Buffer(0.4f);
        var noise = new Noise(37);
        var low = 0f;
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            low += (noise.Next() - low) * 0.4f;
            // Integer division cuts the sound into 900-sample blocks, about 20 ms each; blocks 0,
            // 3, 6 and so on are loud, the rest quieter.
            var crackle = (i / 900 % 3 == 0) ? 1f : 0.35f;
            phase += (120f - (170f * t)) / SampleRate;
            s[i] = ((0.7f * low * crackle * MathF.Exp(-t * 9f)) + (0.8f * Sine(phase) * MathF.Exp(-t * 12f))) * Edge(i, s.Length, 32);
        }

        return s;
    }

    private static float[] Blip(float seconds, float from, float to)
    {
        var s = Buffer(seconds);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var u = i / (float)s.Length;
            phase += (from + ((to - from) * u)) / SampleRate;
            // The half-sine envelope is zero at the start and nearly zero at the end, so no Edge
            // is needed.
            s[i] = Sine(phase) * MathF.Sin(MathF.PI * u);
        }

        return s;
    }

    private static float[] Coin()
    {
        var s = Buffer(0.3f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var f = t < 0.07f ? 987.77f : 1318.51f;
            // Restarts the decay for the second note: at t = 0.1 it is 0.03 s old.
            var since = t < 0.07f ? t : t - 0.07f;
            s[i] = ((0.8f * Sine(t * f)) + (0.25f * Sine(t * f * 2f))) * MathF.Exp(-since * 14f) * Edge(i, s.Length, 32);
        }

        return s;
    }

    private static float[] Tick(float seconds, float freq)
    {
        var s = Buffer(seconds);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            s[i] = Sine(t * freq) * MathF.Exp(-t * 90f) * Edge(i, s.Length, 8);
        }

        return s;
    }

    private static float[] Arpeggio(float[] notes, float step, float tail)
    {
        // The last note starts one step before the tail, so it rings for step + tail: four notes
        // at 0.11 with a 0.35 tail last 0.79 s.
        var s = Buffer((step * notes.Length) + tail);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var v = 0f;
            for (var k = 0; k < notes.Length; k++)
            {
                var since = t - (k * step);
                if (since < 0f)
                    continue;
                // The last factor fades each note in over 2.5 ms, hiding the triangle's start at
                // -1. Overlapping notes may sum past 1 until Normalise scales them.
                v += ((0.7f * Tri(since * notes[k])) + (0.3f * Sine(since * notes[k] * 2f))) * MathF.Exp(-since * 6f) * MathF.Min(1f, since * 400f);
            }

            s[i] = v * Edge(i, s.Length, 256);
        }

        return s;
    }

    private static float[] Upgrade()
    {
        var s = Buffer(0.55f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var u = i / (float)s.Length;
            phase += (400f + (800f * u * u) + (25f * Sine(t * 12f))) / SampleRate;
            // The envelope's argument reaches 1 at u of about 0.87, so the remainder is
            // practically silent.
            s[i] = ((0.7f * Tri(phase)) + (0.3f * Sine(phase * 2f))) * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.15f)) * Edge(i, s.Length);
        }

        return s;
    }

    private static float[] DropShip()
    {
        var s = Buffer(1.3f);
        var noise = new Noise(51);
        var low = 0f;
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var u = i / (float)s.Length;
            // The filter factor shrinks from 0.25 to 0.05, dulling the noise as the tone sinks
            // from 90 to 40 Hz.
            low += (noise.Next() - low) * (0.05f + (0.2f * (1f - u)));
            phase += (90f - (50f * u)) / SampleRate;
            s[i] = ((0.8f * low) + (0.5f * Sine(phase))) * MathF.Sin(MathF.PI * u) * Edge(i, s.Length, 512);
        }

        return s;
    }

    private static float[] RocketLaunch()
    {
        var s = Buffer(2.6f);
        var noise = new Noise(67);
        var low = 0f;
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var u = i / (float)s.Length;
            low += (noise.Next() - low) * (0.08f + (0.3f * u));
            phase += (70f + (260f * u * u)) / SampleRate;
            // Full level comes after a sixth of the length and holds until late: the second factor
            // is 0.94 at u = 0.5 and 0.34 at 0.9.
            var env = MathF.Min(1f, u * 6f) * (1f - MathF.Pow(u, 4f));
            s[i] = ((0.9f * low) + (0.4f * Saw(phase))) * env * Edge(i, s.Length, 512);
        }

        return s;
    }

    // Eight seconds of a soft chord whose every partial and swell completes whole cycles, so the end runs into the start.
    private static float[] Ambient()
    {
        var s = Buffer(8f);
        // Each frequency must be a multiple of 1/8 Hz to close the eight-second loop: 164.75 Hz
        // makes 1318 cycles.
        float[] notes = [110f, 164.75f, 220f, 277.25f];
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var v = 0f;
            for (var k = 0; k < notes.Length; k++)
            {
                // Each note swells once per loop between 0.2 and 1, a quarter cycle apart from its
                // neighbour.
                var swell = 0.6f + (0.4f * Sine((t / 8f) + (k * 0.25f)));
                v += Sine(t * notes[k]) * swell / (k + 1.5f);
            }

            s[i] = v * (0.8f + (0.2f * Sine(t / 4f)));
        }

        return s;
    }

    private static float[] Normalise(float[] s, float peak)
    {
        var max = 0f;
        for (var i = 0; i < s.Length; i++)
            max = MathF.Max(max, MathF.Abs(s[i]));
        // An empty or silent buffer goes back as it is, which avoids dividing by zero.
        if (max <= 0f)
            return s;
        var k = peak / max;
        for (var i = 0; i < s.Length; i++)
            s[i] *= k;
        return s;
    }

    // A small seeded noise source of its own, so that the sounds never draw from the game's random numbers.
    private sealed class Noise(uint seed)
    {
        /// <summary>
        /// The shifts in Next can never leave a state of zero; adding 1 keeps seed 0 from starting
        /// there.
        /// </summary>
        private uint state = seed * 2654435761u + 1u;

        public float Next()
        {
            // The shift amounts and their order fix the sequence, so altering them changes every
            // noisy sound.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
