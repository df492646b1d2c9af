namespace Orehaul.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a colour with alpha and named float and colour properties that special
/// shaders read (the ring's "_Arc2" degrees, for instance). Materials are shared by reference;
/// <see cref="Copy"/> makes an independent one.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private bool? transparent;

    /// <summary>Makes a white opaque material.</summary>
    public Material()
    {
    }

    /// <summary>Makes a material of a colour.</summary>
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; } = "Material";

    /// <summary>The main colour; its alpha is the opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// True when the material is alpha-blended and drawn after the opaque ones, back to front.
    /// Unless set explicitly it follows the colour: any alpha below 1 makes it transparent.
    /// </summary>
    public bool Transparent
    {
        get => transparent ?? Color.A < 0.999f;
        set => transparent = value;
    }

    /// <summary>Forgets an explicit <see cref="Transparent"/> so that it follows the alpha again.</summary>
    public void ResetTransparent() => transparent = null;

    /// <summary>True when the named float property has been set.</summary>
    public bool HasFloat(string name) => floats.ContainsKey(name);

    /// <summary>The named float property, or <paramref name="fallback"/> when unset.</summary>
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Sets a named float property.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>True when the named colour property has been set.</summary>
    public bool HasColor(string name) => colors.ContainsKey(name);

    /// <summary>The named colour property, or <paramref name="fallback"/> when unset.</summary>
    public Color GetColor(string name, Color fallback = default) => colors.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Sets a named colour property.</summary>
    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>An independent material with the same values; changing one leaves the other alone.</summary>
    public Material Copy()
    {
        var copy = new Material(Color, Name) { transparent = transparent };
        foreach (var pair in floats)
            copy.floats[pair.Key] = pair.Value;
        foreach (var pair in colors)
            copy.colors[pair.Key] = pair.Value;
        return copy;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
