namespace Orehaul.Engine.Platform;

/// <summary>The headless sound effects: nothing is played, and the names asked for are counted for tests.</summary>
public sealed class SilentSoundEffects : ISoundEffects
{
    private readonly Dictionary<string, int> played = [];

    /// <summary>How often <paramref name="name"/> was asked for.</summary>
    public int Count(string name) => played.GetValueOrDefault(name);

    /// <inheritdoc/>
    public void Play(string name) => played[name] = played.GetValueOrDefault(name) + 1;
}
