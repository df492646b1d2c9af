namespace Orehaul.Engine.Platform;

/// <summary>Short vibration impulses; nothing happens while <see cref="Enabled"/> is off.</summary>
public interface IHaptics
{
    /// <summary>Whether impulses are played; the player's vibration setting drives it.</summary>
    bool Enabled { get; set; }

    /// <summary>Plays a medium impact.</summary>
    void Medium();

    /// <summary>Plays a heavy impact.</summary>
    void Heavy();
}
