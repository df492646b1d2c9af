using Orehaul.Audio;
using Orehaul.Engine.Platform;
using Raylib_cs;

namespace Orehaul.Desktop.Audio;

/// <summary>
/// The game's sounds through raylib's audio: the effects are made in code once at start, the
/// ambient loop restarts whenever it ends. Pausing (the sound setting) holds the loop and mutes
/// everything. Without an audio device every call does nothing.
/// </summary>
internal sealed class RaylibAudio : ISoundEffects, IAudioPause, IDisposable
{
    private const float AmbientVolume = 0.6f;
    private const double HoldGrace = 0.15;
    private readonly Dictionary<string, Sound> sounds = [];
    private readonly Dictionary<string, double> held = [];
    private readonly List<string> released = [];
    private readonly bool ready;
    private Sound ambient;
    private bool paused;

    public RaylibAudio()
    {
        if (AudioDevice.Likely())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }

        if (!ready)
        {
            Console.Error.WriteLine("No audio device: the game runs silent.");
            return;
        }

        foreach (var name in GameSounds.All)
            sounds[name] = Load(name);
        ambient = sounds[GameSounds.Ambient];
        Raylib.SetSoundVolume(ambient, AmbientVolume);
    }

    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            if (!ready)
                return;
            Raylib.SetMasterVolume(value ? 0f : 1f);
            if (value)
                Raylib.PauseSound(ambient);
            else
                Raylib.ResumeSound(ambient);
        }
    }

    public void Play(string name)
    {
        if (!ready || paused || !sounds.TryGetValue(name, out var sound))
            return;
        Raylib.PlaySound(sound);
    }

    public void Hold(string name)
    {
        if (!ready || paused || !sounds.TryGetValue(name, out var sound))
            return;
        held[name] = Raylib.GetTime();
        if (!Raylib.IsSoundPlaying(sound))
            Raylib.PlaySound(sound);
    }

    /// <summary>Keeps the ambient loop going and stops held sounds nobody holds any more; call once a frame.</summary>
    public void Update()
    {
        if (!ready)
            return;
        if (!paused && !Raylib.IsSoundPlaying(ambient))
            Raylib.PlaySound(ambient);
        var now = Raylib.GetTime();
        foreach (var (name, at) in held)
        {
            if (now - at > HoldGrace)
                released.Add(name);
        }

        foreach (var name in released)
        {
            held.Remove(name);
            Raylib.StopSound(sounds[name]);
        }

        released.Clear();
    }

    public void Dispose()
    {
        if (!ready)
            return;
        foreach (var sound in sounds.Values)
            Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Sound Load(string name)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(SoundSynth.Make(name)));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }
}
