using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Rendering;

/// <summary>
/// The look of a scene's sky and light: a vertical gradient from <see cref="HorizonColor"/> to
/// <see cref="TopColor"/>, exponential distance fog, ambient light with a sky-to-ground hemisphere
/// term and one directional light. One per scene; the renderer uses <see cref="Find"/>.
/// </summary>
public sealed class SkySettings : Component
{
    private static readonly SkySettings fallback = new();

    /// <summary>Sky colour straight up (top of the screen).</summary>
    public Color TopColor { get; set; } = new(0.32f, 0.55f, 0.86f);

    /// <summary>Sky colour at the horizon (bottom of the screen).</summary>
    public Color HorizonColor { get; set; } = new(0.78f, 0.87f, 0.95f);

    /// <summary>Colour that distant surfaces fade to.</summary>
    public Color FogColor { get; set; } = new(0.74f, 0.83f, 0.92f);

    /// <summary>Fog density per world unit (squared exponential falloff); 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.015f;

    /// <summary>Ambient light from the sky side (surfaces facing up).</summary>
    public Color AmbientSkyColor { get; set; } = new(0.42f, 0.46f, 0.55f);

    /// <summary>Ambient light from the ground side (surfaces facing down).</summary>
    public Color AmbientGroundColor { get; set; } = new(0.22f, 0.20f, 0.18f);

    /// <summary>The direction the sunlight travels in world space (toward the ground).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    /// <summary>Colour and strength of the sunlight.</summary>
    public Color LightColor { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>World height that blob shadows lie on when no collider is found below the object (or the scene has no physics).</summary>
    public float ShadowGroundHeight { get; set; }

    /// <summary>Darkness of a blob shadow directly under its object, 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 0.5f;

    /// <summary>The sky material's colour property read by <see cref="Apply"/> for the top colour.</summary>
    public const string TopColorProperty = "_TopColor";

    /// <summary>The sky material's colour property read by <see cref="Apply"/> for the horizon colour.</summary>
    public const string HorizonColorProperty = "_HorizonColor";

    /// <summary>The sky material's colour property read by <see cref="Apply"/> for the fog colour.</summary>
    public const string FogColorProperty = "_FogColor";

    /// <summary>The sky material's float property read by <see cref="Apply"/> for the fog density.</summary>
    public const string FogDensityProperty = "_FogDensity";

    /// <summary>The scene's active sky settings, or shared read-only defaults when it has none (use <see cref="GetOrCreate"/> to change them).</summary>
    public static SkySettings Find(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var set = scene.GetSet<SkySettings>();
        return set.Count > 0 ? set[0] : fallback;
    }

    /// <summary>The scene's active sky settings, made on a new "Sky" object when it has none.</summary>
    public static SkySettings GetOrCreate(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var set = scene.GetSet<SkySettings>();
        return set.Count > 0 ? set[0] : scene.CreateObject("Sky").AddComponent<SkySettings>();
    }

    /// <summary>
    /// Takes a sky material's look: its main colour becomes the top colour unless it has
    /// "_TopColor"; "_HorizonColor", "_FogColor" and "_FogDensity" replace those values when set.
    /// </summary>
    public void Apply(Material sky)
    {
        ArgumentNullException.ThrowIfNull(sky);
        TopColor = sky.GetColor(TopColorProperty, sky.Color);
        HorizonColor = sky.GetColor(HorizonColorProperty, HorizonColor);
        FogColor = sky.GetColor(FogColorProperty, FogColor);
        FogDensity = sky.GetFloat(FogDensityProperty, FogDensity);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSet<SkySettings>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.GetSet<SkySettings>().Remove(this);

    /// <inheritdoc/>
    protected internal override void OnSceneChanging(Scene next)
    {
        if (!IsActiveAndEnabled)
            return;
        Scene.GetSet<SkySettings>().Remove(this);
        next.GetSet<SkySettings>().Add(this);
    }
}
