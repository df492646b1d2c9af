namespace Orehaul.Engine.Platform;

/// <summary>The headless sound effects: nothing is played.</summary>
public sealed class SilentSoundEffects : ISoundEffects
{
    /// <inheritdoc/>
    public void Play(string name)
    {
    }

    /// <inheritdoc/>
    public void Hold(string name)
    {
    }
}
