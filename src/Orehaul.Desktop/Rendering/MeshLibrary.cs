using Raylib_cs;
using EngineMesh = Orehaul.Engine.Rendering.Mesh;

namespace Orehaul.Desktop.Rendering;

/// <summary>
/// The GPU meshes of the engine's primitive shapes, each sized and centred as <see cref="EngineMesh"/>
/// describes.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    public const int KindCount = 6;

    private readonly Mesh[] meshes = new Mesh[KindCount];
    private readonly float[] radii = new float[KindCount];

    public MeshLibrary()
    {
        Set(EngineMesh.Cube, Raylib.GenMeshCube(1f, 1f, 1f), 0.87f);
        Set(EngineMesh.Sphere, MeshBuilders.Sphere(20, 8), 0.5f);
        Set(EngineMesh.Cylinder, MeshBuilders.Cylinder(20), 0.71f);
        Set(EngineMesh.Cone, MeshBuilders.Cone(20), 0.71f);
        Set(EngineMesh.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), 0.71f);
        Set(EngineMesh.Capsule, MeshBuilders.Capsule(20, 8), 1f);
    }

    public Mesh Get(EngineMesh kind) => meshes[(int)kind];

    /// <summary>Radius of a sphere around the unit shape, for culling.</summary>
    public float BoundingRadius(EngineMesh kind) => radii[(int)kind];

    public void Dispose()
    {
        for (var i = 0; i < meshes.Length; i++)
            Raylib.UnloadMesh(meshes[i]);
    }

    private void Set(EngineMesh kind, Mesh mesh, float radius)
    {
        meshes[(int)kind] = mesh;
        radii[(int)kind] = radius;
    }
}
