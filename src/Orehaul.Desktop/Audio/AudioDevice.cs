namespace Orehaul.Desktop.Audio;

/// <summary>Whether opening an audio device is worth trying.</summary>
internal static class AudioDevice
{
    /// <summary>Set to 1 to keep the game silent without asking for a device.</summary>
    public const string NoAudioVariable = "OREHAUL_NO_AUDIO";

    /// <summary>
    /// False when the user asked for silence, or on Linux when there is neither a sound card nor a
    /// sound server: asking then only fills the console with the sound library's complaints.
    /// </summary>
    public static bool Likely()
    {
        if (Environment.GetEnvironmentVariable(NoAudioVariable) == "1")
            return false;
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
