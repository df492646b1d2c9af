namespace Orehaul.Engine.Platform;

/// <summary>Haptics for machines without a vibration motor: impulses do nothing.</summary>
public sealed class NullHaptics : IHaptics
{
    /// <inheritdoc/>
    public bool Enabled { get; set; } = true;

    /// <inheritdoc/>
    public void Medium()
    {
    }

    /// <inheritdoc/>
    public void Heavy()
    {
    }
}
