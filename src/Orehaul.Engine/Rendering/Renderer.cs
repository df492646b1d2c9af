using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Rendering;

/// <summary>
/// Base of the components that draw a shape with materials. While active and enabled a renderer
/// is a member of its scene's set for its concrete kind (<see cref="Scene.GetSet{T}"/>), which is
/// where the desktop renderer finds it.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>The materials, drawn in order over the same shape (a hit tint after the base colour, say).</summary>
    public List<Material> Materials { get; } = [new Material()];

    /// <summary>The first material; setting it replaces the first entry (or adds one to an empty list).</summary>
    public Material Material
    {
        get
        {
            if (Materials.Count == 0)
                Materials.Add(new Material());
            return Materials[0];
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (Materials.Count == 0)
                Materials.Add(value);
            else
                Materials[0] = value;
        }
    }

    /// <summary>Adds this renderer to the scene-wide set of its kind.</summary>
    protected abstract void Register(Scene scene);

    /// <summary>Removes this renderer from the scene-wide set of its kind.</summary>
    protected abstract void Unregister(Scene scene);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Register(Scene);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Unregister(Scene);

    /// <inheritdoc/>
    protected internal override void OnSceneChanging(Scene next)
    {
        if (!IsActiveAndEnabled)
            return;
        Unregister(Scene);
        Register(next);
    }
}
