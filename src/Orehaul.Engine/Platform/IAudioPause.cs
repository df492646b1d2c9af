namespace Orehaul.Engine.Platform;

/// <summary>The global audio pause: while set, every playing sound is held.</summary>
public interface IAudioPause
{
    /// <summary>True while all audio is paused.</summary>
    bool Paused { get; set; }
}
