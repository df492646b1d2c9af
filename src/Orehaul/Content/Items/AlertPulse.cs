using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Content.Items;

/// <summary>Makes the meteor alert's inner ring throb outward, so a marker on the ground reads as a warning.</summary>
public sealed class AlertPulse : Component, IFrameUpdate
{
    private float phase;

    /// <summary>The ring that throbs.</summary>
    public WorldRing? Ring { get; set; }

    /// <summary>The ring's radius at the start of a throb.</summary>
    public float MinRadius { get; set; } = 0.4f;

    /// <summary>The ring's radius at the end of a throb.</summary>
    public float MaxRadius { get; set; } = 1.6f;

    /// <summary>Throbs per second.</summary>
    public float Rate { get; set; } = 1.5f;

    void IFrameUpdate.OnUpdate()
    {
        if (Ring is null)
            return;
        phase = (phase + (Clock.DeltaTime * Rate)) % 1f;
        Ring.Radius = MinRadius + ((MaxRadius - MinRadius) * phase);
        var color = Ring.Material.Color;
        Ring.Material.Color = color.WithAlpha(1f - (phase * 0.8f));
    }
}
