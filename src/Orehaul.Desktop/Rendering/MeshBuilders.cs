using System.Numerics;
using Raylib_cs;

namespace Orehaul.Desktop.Rendering;

/// <summary>
/// Indexed, centred primitive meshes. raylib's own cylinder, cone and sphere are unindexed with
/// eight stacks (over a thousand vertices each), and software GL pays for every vertex of every
/// instance; these share their vertices and keep only the rows the shape needs.
/// </summary>
internal static class MeshBuilders
{
    /// <summary>A sphere of radius 0.5.</summary>
    public static Mesh Sphere(int slices, int halfRings) => Rounded(slices, halfRings, 0f);

    /// <summary>A capsule of radius 0.5 and height 2: two hemispheres joined by a cylinder band.</summary>
    public static Mesh Capsule(int slices, int halfRings) => Rounded(slices, halfRings, 0.5f);

    /// <summary>A cylinder of radius 0.5 and height 1 around the y axis, centred on the origin.</summary>
    public static Mesh Cylinder(int slices)
    {
        var cols = slices + 1;
        var shape = new Shape((cols * 4) + 2, slices * 4);
        for (var c = 0; c < cols; c++)
        {
            var (sin, cos) = MathF.SinCos(c / (float)slices * MathF.Tau);
            var n = new Vector3(cos, 0f, sin);
            var u = c / (float)slices;
            shape.Vertex(new Vector3(cos * 0.5f, 0.5f, sin * 0.5f), n, new Vector2(u, 0f));
            shape.Vertex(new Vector3(cos * 0.5f, -0.5f, sin * 0.5f), n, new Vector2(u, 1f));
        }

        for (var c = 0; c < slices; c++)
        {
            var a = c * 2;
            shape.Triangle(a, a + 3, a + 1);
            shape.Triangle(a, a + 2, a + 3);
        }

        shape.Cap(slices, 0.5f, Vector3.UnitY);
        shape.Cap(slices, -0.5f, -Vector3.UnitY);
        return shape.Upload();
    }

    /// <summary>A cone of base radius 0.5 and height 1 around the y axis, its apex up, centred on the origin.</summary>
    public static Mesh Cone(int slices)
    {
        var cols = slices + 1;
        var shape = new Shape((cols * 3) + 1, slices * 2);
        for (var c = 0; c < cols; c++)
        {
            // The slope normal of a cone twice as tall as its radius; the apex takes the mid-slice one.
            var (sin, cos) = MathF.SinCos(c / (float)slices * MathF.Tau);
            var (midSin, midCos) = MathF.SinCos((c + 0.5f) / slices * MathF.Tau);
            var u = c / (float)slices;
            shape.Vertex(new Vector3(0f, 0.5f, 0f), Vector3.Normalize(new Vector3(midCos, 0.5f, midSin)), new Vector2(u, 0f));
            shape.Vertex(new Vector3(cos * 0.5f, -0.5f, sin * 0.5f), Vector3.Normalize(new Vector3(cos, 0.5f, sin)), new Vector2(u, 1f));
        }

        for (var c = 0; c < slices; c++)
            shape.Triangle(c * 2, (c * 2) + 3, (c * 2) + 1);
        shape.Cap(slices, -0.5f, -Vector3.UnitY);
        return shape.Upload();
    }

    /// <summary>Two hemispheres <paramref name="halfLength"/> above and below the origin (0: a sphere).</summary>
    private static Mesh Rounded(int slices, int halfRings, float halfLength)
    {
        // A sphere's two hemispheres share the equator row; a capsule's are joined by a band.
        var shared = halfLength == 0f ? 1 : 0;
        var rows = ((halfRings + 1) * 2) - shared;
        var cols = slices + 1;
        var shape = new Shape(rows * cols, (rows - 1) * slices * 2);
        for (var row = 0; row < rows; row++)
        {
            var upper = row <= halfRings;
            var k = upper ? row : row - halfRings - 1 + shared;
            var phi = (upper ? 0f : MathF.PI / 2f) + (k / (float)halfRings * MathF.PI / 2f);
            var centreY = upper ? halfLength : -halfLength;
            for (var c = 0; c < cols; c++)
            {
                var theta = c / (float)slices * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                shape.Vertex((n * 0.5f) + new Vector3(0f, centreY, 0f), n, new Vector2(c / (float)slices, row / (float)(rows - 1)));
            }
        }

        for (var row = 0; row < rows - 1; row++)
        {
            for (var c = 0; c < slices; c++)
            {
                var a = (row * cols) + c;
                var b = ((row + 1) * cols) + c;
                shape.Triangle(a, b + 1, b);
                shape.Triangle(a, a + 1, b + 1);
            }
        }

        return shape.Upload();
    }

    /// <summary>Fills a raylib mesh vertex by vertex; triangles wind counter-clockwise seen from outside.</summary>
    private sealed class Shape
    {
        private Mesh mesh;
        private int vertices;
        private int indices;

        public Shape(int vertexCount, int triangleCount)
        {
            mesh = new Mesh(vertexCount, triangleCount);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocIndices();
        }

        public void Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            mesh.VerticesAs<Vector3>()[vertices] = position;
            mesh.NormalsAs<Vector3>()[vertices] = normal;
            mesh.TexCoordsAs<Vector2>()[vertices] = uv;
            vertices++;
        }

        public void Triangle(int a, int b, int c)
        {
            var list = mesh.IndicesAs<ushort>();
            list[indices++] = (ushort)a;
            list[indices++] = (ushort)b;
            list[indices++] = (ushort)c;
        }

        /// <summary>A flat disc of radius 0.5 at height <paramref name="y"/> facing along <paramref name="normal"/>.</summary>
        public void Cap(int slices, float y, Vector3 normal)
        {
            var centre = vertices;
            Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            for (var c = 0; c <= slices; c++)
            {
                var (sin, cos) = MathF.SinCos(c / (float)slices * MathF.Tau);
                Vertex(new Vector3(cos * 0.5f, y, sin * 0.5f), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
            }

            for (var c = 0; c < slices; c++)
            {
                var ring = centre + 1 + c;
                if (normal.Y > 0f)
                    Triangle(centre, ring + 1, ring);
                else
                    Triangle(centre, ring, ring + 1);
            }
        }

        public Mesh Upload()
        {
            mesh.VertexCount = vertices;
            mesh.TriangleCount = indices / 3;
            Raylib.UploadMesh(ref mesh, false);
            return mesh;
        }
    }
}
