using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Desktop.Sandbox;

/// <summary>Pulses a translucent white tint drawn over a renderer's base colour, like a hit flash.</summary>
internal sealed class HitFlash : Component, IFrameUpdate
{
    private readonly Material tint = new(new Color(1f, 1f, 1f, 0f), "Hit tint") { Transparent = true };

    public float Period { get; set; } = 1.5f;

    protected override void OnStart() => GetComponent<MeshRenderer>()?.Materials.Add(tint);

    void IFrameUpdate.OnUpdate()
    {
        var phase = (float)(Clock.Time % Period) / Period;
        tint.Color = tint.Color.WithAlpha(MathF.Max(0f, 1f - (phase * 5f)) * 0.7f);
    }
}
