using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Facilities;

/// <summary>
/// Makes the rims of a locked building's ghost breathe slowly between their colour and a lighter one,
/// so that a building still to be paid for catches the eye across the stage. It runs only while the
/// ghost is shown.
/// </summary>
public sealed class GhostRimPulse : Component, IFrameUpdate
{
    private const float Period = 1.8f;
    private readonly List<LineRenderer> lines = [];
    private readonly List<WorldRing> rings = [];

    /// <summary>The rims' resting colour.</summary>
    public Color Dim;

    /// <summary>The colour at the top of each breath.</summary>
    public Color Bright;

    protected override void OnCreate()
    {
        GameObject.GetComponentsInChildren(lines, includeInactive: true);
        GameObject.GetComponentsInChildren(rings, includeInactive: true);
    }

    public void OnUpdate()
    {
        var breath = 0.5f - (0.5f * MathF.Cos((float)Clock.Time * MathF.Tau / Period));
        var colour = Color.Lerp(Dim, Bright, breath);
        for (var i = 0; i < lines.Count; i++)
            lines[i].Color = colour;
        for (var i = 0; i < rings.Count; i++)
            rings[i].Material.Color = colour;
    }
}
