namespace Orehaul.Desktop.Rendering;

/// <summary>
/// Levels of detail of the round meshes (sphere, capsule, cylinder, cone), coarsest first. A level
/// serves a shape while its many-sided outline stays within half a pixel of a true circle on
/// screen, so small and distant shapes cost software GL fewer vertices and triangles and look the
/// same; the finest level is what every shape had before, and the large ones keep it.
/// </summary>
internal static class RoundDetail
{
    public const int LevelCount = 4;

    private const float MaxOutlineError = 0.5f;

    private static readonly int[] levelSlices = [8, 12, 16, 20];

    // Latitude rings per hemisphere: about as far apart as the slices, the finest as before.
    private static readonly int[] levelHalfRings = [2, 3, 6, 8];

    private static readonly float[] levelReach = [Reach(levelSlices[0]), Reach(levelSlices[1]), Reach(levelSlices[2])];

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

    /// <summary>How far an outline of <paramref name="slices"/> sides falls inside the circle through its corners, in pixels, at <paramref name="pixelRadius"/>.</summary>
    public static float OutlineError(int slices, float pixelRadius) => pixelRadius * (1f - MathF.Cos(MathF.PI / slices));

    private static float Reach(int slices) => MaxOutlineError / OutlineError(slices, 1f);
}
