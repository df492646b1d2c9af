using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Desktop.Sandbox;

/// <summary>Sweeps a world ring's arc from full to empty and back, as a pad's payment gauge would.</summary>
internal sealed class GaugeSweep : Component, IFrameUpdate
{
    public float Period { get; set; } = 4f;

    void IFrameUpdate.OnUpdate()
    {
        var ring = GetComponent<WorldRing>();
        if (ring is null)
            return;
        var phase = (float)(Clock.Time % Period) / Period;
        ring.Material.SetFloat(WorldRing.ArcProperty, MathF.Abs((phase * 2f) - 1f) * 360f);
    }
}
