namespace Orehaul.Engine.Platform;

/// <summary>Plays the game's short sound effects by name; the shell decides how they sound.</summary>
public interface ISoundEffects
{
    /// <summary>Plays the effect named <paramref name="name"/> once; unknown names and a missing audio device play nothing.</summary>
    void Play(string name);

    /// <summary>Keeps the looping sound <paramref name="name"/> going for this frame; it stops shortly after the calls stop.</summary>
    void Hold(string name);
}
