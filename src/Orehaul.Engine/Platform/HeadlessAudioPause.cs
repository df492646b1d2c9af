namespace Orehaul.Engine.Platform;

/// <summary>The audio pause of a run without sound: only remembers the flag.</summary>
public sealed class HeadlessAudioPause : IAudioPause
{
    /// <inheritdoc/>
    public bool Paused { get; set; }
}
