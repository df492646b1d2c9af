using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Rendering;

/// <summary>
/// A flat ring in the object's local xz plane, drawn as an arc of the material's "_Arc2" degrees
/// (360 when unset) starting at local +z and turning toward +x. Pads use it as a gauge.
/// </summary>
public sealed class WorldRing : Renderer
{
    /// <summary>The material property holding the drawn arc in degrees.</summary>
    public const string ArcProperty = "_Arc2";

    /// <summary>Distance from the centre to the middle of the band, in local units.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Width of the band, in local units.</summary>
    public float Width { get; set; } = 0.2f;

    /// <summary>The drawn arc in degrees, clamped to [0, 360].</summary>
    public float ArcDegrees => Math.Clamp(Material.GetFloat(ArcProperty, 360f), 0f, 360f);

    /// <inheritdoc/>
    protected override void Register(Scene scene) => scene.GetSet<WorldRing>().Add(this);

    /// <inheritdoc/>
    protected override void Unregister(Scene scene) => scene.GetSet<WorldRing>().Remove(this);
}
