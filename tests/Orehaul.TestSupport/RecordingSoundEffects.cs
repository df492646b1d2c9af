using Orehaul.Engine.Platform;

namespace Orehaul.TestSupport;

/// <summary>Sound effects that count the names asked for instead of playing them.</summary>
public sealed class RecordingSoundEffects : ISoundEffects
{
    private readonly Dictionary<string, int> played = [];

    /// <summary>How often <paramref name="name"/> was asked for.</summary>
    public int Count(string name) => played.GetValueOrDefault(name);

    public void Play(string name) => played[name] = played.GetValueOrDefault(name) + 1;

    public void Hold(string name) => Play(name);
}
