using Orehaul.Engine.Platform;

namespace Orehaul.TestSupport;

/// <summary>Haptics that count the impulses that would have been played.</summary>
public sealed class RecordingHaptics : IHaptics
{
    /// <inheritdoc/>
    public bool Enabled { get; set; } = true;

    /// <summary>Medium impacts played while enabled.</summary>
    public int MediumCount { get; private set; }

    /// <summary>Heavy impacts played while enabled.</summary>
    public int HeavyCount { get; private set; }

    /// <summary>Calls of either kind made while disabled, which played nothing.</summary>
    public int SuppressedCount { get; private set; }

    /// <inheritdoc/>
    public void Medium()
    {
        if (Enabled)
            MediumCount++;
        else
            SuppressedCount++;
    }

    /// <inheritdoc/>
    public void Heavy()
    {
        if (Enabled)
            HeavyCount++;
        else
            SuppressedCount++;
    }
}
