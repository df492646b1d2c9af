using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Rendering;

/// <summary>Draws a primitive <see cref="Mesh"/> with the object's transform and one or more materials.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The shape drawn.</summary>
    public Mesh Mesh { get; set; } = Mesh.Cube;

    /// <summary>When set, a soft dark blob is drawn on the ground under the object.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>Adds a mesh renderer of a shape and colour to <paramref name="obj"/>.</summary>
    public static MeshRenderer Add(GameObject obj, Mesh mesh, Color color, bool castsBlobShadow = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var r = new MeshRenderer { Mesh = mesh, CastsBlobShadow = castsBlobShadow };
        r.Material = new Material(color);
        return obj.AddComponent(r);
    }

    /// <inheritdoc/>
    protected override void Register(Scene scene) => scene.GetSet<MeshRenderer>().Add(this);

    /// <inheritdoc/>
    protected override void Unregister(Scene scene) => scene.GetSet<MeshRenderer>().Remove(this);
}
