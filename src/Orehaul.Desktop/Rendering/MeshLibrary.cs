using System.Numerics;
using Raylib_cs;
using EngineMesh = Orehaul.Engine.Rendering.Mesh;

namespace Orehaul.Desktop.Rendering;

/// <summary>
/// The GPU meshes of the engine's primitive shapes, each sized and centred as <see cref="EngineMesh"/>
/// describes, plus the local fix a raylib mesh needs to get there (its cylinder and cone stand on y = 0).
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    public const int KindCount = 6;

    private readonly Mesh[] meshes = new Mesh[KindCount];
    private readonly Matrix4x4[] fixes = new Matrix4x4[KindCount];
    private readonly float[] radii = new float[KindCount];

    public MeshLibrary()
    {
        var lift = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        Set(EngineMesh.Cube, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity, 0.87f);
        Set(EngineMesh.Sphere, Raylib.GenMeshSphere(0.5f, 16, 20), Matrix4x4.Identity, 0.5f);
        Set(EngineMesh.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 20), lift, 0.71f);
        Set(EngineMesh.Cone, Raylib.GenMeshCone(0.5f, 1f, 20), lift, 0.71f);
        Set(EngineMesh.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity, 0.71f);
        Set(EngineMesh.Capsule, BuildCapsule(20, 8), Matrix4x4.Identity, 1f);
    }

    public Mesh Get(EngineMesh kind) => meshes[(int)kind];

    /// <summary>The matrix applied before the object's own to size and centre the raylib mesh.</summary>
    public ref readonly Matrix4x4 Fix(EngineMesh kind) => ref fixes[(int)kind];

    /// <summary>Radius of a sphere around the unit shape, for culling.</summary>
    public float BoundingRadius(EngineMesh kind) => radii[(int)kind];

    public void Dispose()
    {
        for (var i = 0; i < meshes.Length; i++)
            Raylib.UnloadMesh(meshes[i]);
    }

    private void Set(EngineMesh kind, Mesh mesh, Matrix4x4 fix, float radius)
    {
        meshes[(int)kind] = mesh;
        fixes[(int)kind] = fix;
        radii[(int)kind] = radius;
    }

    /// <summary>A capsule of radius 0.5 and height 2: two hemispheres joined by a cylinder band.</summary>
    private static Mesh BuildCapsule(int slices, int halfRings)
    {
        var rows = (halfRings + 1) * 2;
        var cols = slices + 1;
        var mesh = new Mesh(rows * cols, (rows - 1) * slices * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var verts = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var row = 0; row < rows; row++)
        {
            var upper = row <= halfRings;
            var k = upper ? row : row - halfRings - 1;
            var phi = (upper ? 0f : MathF.PI / 2f) + (k / (float)halfRings * MathF.PI / 2f);
            var centreY = upper ? 0.5f : -0.5f;
            for (var c = 0; c < cols; c++)
            {
                var theta = c / (float)slices * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var i = (row * cols) + c;
                normals[i] = n;
                verts[i] = (n * 0.5f) + new Vector3(0f, centreY, 0f);
                uvs[i] = new Vector2(c / (float)slices, row / (float)(rows - 1));
            }
        }

        var t = 0;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var c = 0; c < slices; c++)
            {
                var a = (ushort)((row * cols) + c);
                var b = (ushort)(((row + 1) * cols) + c);
                var cc = (ushort)(b + 1);
                var d = (ushort)(a + 1);
                indices[t++] = a;
                indices[t++] = cc;
                indices[t++] = b;
                indices[t++] = a;
                indices[t++] = d;
                indices[t++] = cc;
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
