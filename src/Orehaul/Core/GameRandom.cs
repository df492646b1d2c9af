namespace Orehaul.Core;

/// <summary>
/// The seeded source of every gameplay draw. A float range includes both ends; an integer range
/// includes its lower end and excludes its upper end.
/// </summary>
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;

    private readonly Random random;

    /// <summary>An unseeded source.</summary>
    public GameRandom() => random = new Random();

    /// <summary>A source that repeats the same draws for the same seed.</summary>
    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends reachable.</summary>
    public float Range(float min, float max) => min + ((max - min) * (random.Next(0, FloatSteps + 1) / (float)FloatSteps));

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
