using Raylib_cs;
using EngineMesh = Orehaul.Engine.Rendering.Mesh;

namespace Orehaul.Desktop.Rendering;

/// <summary>
/// The GPU meshes of the engine's primitive shapes, each sized and centred as <see cref="EngineMesh"/>
/// describes; the round ones at every <see cref="RoundDetail"/> level. A shape number names one
/// mesh at one level, so that batches and sorting keep them apart.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    public const int KindCount = 6;

    /// <summary>How many shape numbers there are: the cube and the plane once, the four round kinds at each level.</summary>
    public const int ShapeCount = 2 + (4 * RoundDetail.LevelCount);

    private readonly Mesh[] meshes = new Mesh[ShapeCount];
    private readonly int[] first = new int[KindCount];
    private readonly int[] levels = new int[KindCount];
    private readonly float[] radii = new float[KindCount];
    private int next;

    public MeshLibrary()
    {
        Set(EngineMesh.Cube, 0.87f, _ => Raylib.GenMeshCube(1f, 1f, 1f), 1);
        Set(EngineMesh.Plane, 0.71f, _ => Raylib.GenMeshPlane(1f, 1f, 1, 1), 1);
        Set(EngineMesh.Sphere, 0.5f, l => MeshBuilders.Sphere(RoundDetail.Slices(l), RoundDetail.HalfRings(l)), RoundDetail.LevelCount);
        Set(EngineMesh.Capsule, 1f, l => MeshBuilders.Capsule(RoundDetail.Slices(l), RoundDetail.HalfRings(l)), RoundDetail.LevelCount);
        Set(EngineMesh.Cylinder, 0.71f, l => MeshBuilders.Cylinder(RoundDetail.Slices(l)), RoundDetail.LevelCount);
        Set(EngineMesh.Cone, 0.71f, l => MeshBuilders.Cone(RoundDetail.Slices(l)), RoundDetail.LevelCount);
    }

    /// <summary>The mesh of a shape number.</summary>
    public Mesh Get(int shape) => meshes[shape];

    /// <summary>The shape number of <paramref name="kind"/> at its finest level.</summary>
    public int Finest(EngineMesh kind) => first[(int)kind] + levels[(int)kind] - 1;

    /// <summary>Whether <paramref name="kind"/> comes at every <see cref="RoundDetail"/> level.</summary>
    public bool IsRound(EngineMesh kind) => levels[(int)kind] > 1;

    /// <summary>The shape number that draws <paramref name="kind"/> at <paramref name="level"/>, or its only mesh.</summary>
    public int Shape(EngineMesh kind, int level) =>
        levels[(int)kind] == 1 ? first[(int)kind] : first[(int)kind] + level;

    /// <summary>Radius of a sphere around the unit shape, for culling.</summary>
    public float BoundingRadius(EngineMesh kind) => radii[(int)kind];

    public void Dispose()
    {
        for (var i = 0; i < next; i++)
            Raylib.UnloadMesh(meshes[i]);
    }

    private void Set(EngineMesh kind, float radius, Func<int, Mesh> build, int levelCount)
    {
        first[(int)kind] = next;
        levels[(int)kind] = levelCount;
        radii[(int)kind] = radius;
        for (var level = 0; level < levelCount; level++)
            meshes[next++] = build(level);
    }
}
