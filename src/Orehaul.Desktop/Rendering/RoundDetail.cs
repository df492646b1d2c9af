using System.Numerics;
using EngineMesh = Orehaul.Engine.Rendering.Mesh;

namespace Orehaul.Desktop.Rendering;

/// <summary>
/// Levels of detail of the round meshes (sphere, capsule, cylinder, cone), coarsest first. A level
/// serves a shape while its many-sided outline stays within half a pixel of a true circle on
/// screen, so small and distant shapes cost software GL fewer vertices and triangles and look the
/// same; the finest level is for the few shapes that span a large part of the screen, such
/// as a pad right in front of the camera, whose twenty sides would show.
/// </summary>
internal static class RoundDetail
{
    public const int LevelCount = 5;

    private const float MaxOutlineError = 0.5f;

    private static readonly int[] levelSlices = [8, 12, 16, 20, 32];

    // Latitude rings per hemisphere: about as far apart as the slices.
    private static readonly int[] levelHalfRings = [2, 3, 6, 8, 8];

    private static readonly float[] levelReach = [Reach(levelSlices[0]), Reach(levelSlices[1]), Reach(levelSlices[2]), Reach(levelSlices[3])];

    /// <summary>Slices around the axis at <paramref name="level"/>.</summary>
    public static int Slices(int level) => levelSlices[level];

    /// <summary>Rings from pole to equator of a sphere or capsule at <paramref name="level"/>.</summary>
    public static int HalfRings(int level) => levelHalfRings[level];

    /// <summary>The coarsest level for a shape whose outline is <paramref name="pixelRadius"/> pixels across from its centre.</summary>
    public static int Level(float pixelRadius)
    {
        for (var level = 0; level < levelReach.Length; level++)
        {
            if (pixelRadius <= levelReach[level])
                return level;
        }

        return LevelCount - 1;
    }

    /// <summary>
    /// The radius, in world units, of the round outline of a unit <paramref name="kind"/> scaled by
    /// <paramref name="scale"/>: the cross-section around the axis for cylinders and cones, which is
    /// the same for a cone and the cylinder it sits on however tall each is; the largest axis for
    /// spheres and capsules.
    /// </summary>
    public static float OutlineRadius(EngineMesh kind, Vector3 scale)
    {
        var across = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        return kind is EngineMesh.Cylinder or EngineMesh.Cone ? 0.5f * across : 0.5f * MathF.Max(across, MathF.Abs(scale.Y));
    }

    /// <summary>How far an outline of <paramref name="slices"/> sides falls inside the circle through its corners, in pixels, at <paramref name="pixelRadius"/>.</summary>
    public static float OutlineError(int slices, float pixelRadius) => pixelRadius * (1f - MathF.Cos(MathF.PI / slices));

    private static float Reach(int slices) => MaxOutlineError / OutlineError(slices, 1f);
}
