using System.Globalization;
using System.Text;

namespace Orehaul.Tests.Faults.Fuzz;

/// <summary>
/// How many mutants each reader gets: a short run in CI, a long one on request
/// (<c>OREHAUL_FUZZ_ITERATIONS=100000 dotnet test Orehaul.sln --filter Category=Fuzz</c>; <c>OREHAUL_FUZZ_SEED</c> picks another series).
/// </summary>
public static class FuzzRun
{
    public const string Category = "Fuzz";

    private const int ShortRun = 250;

    public static int Iterations => Read("OREHAUL_FUZZ_ITERATIONS", ShortRun);

    public static int Seed => Read("OREHAUL_FUZZ_SEED", 20261224);

    /// <summary>Runs <paramref name="check"/> on every mutant; a failure names the reader, the seed of the mutant and its text, for replaying it.</summary>
    public static void Each(string reader, Action<Mutator, int> check)
    {
        for (var i = 0; i < Iterations; i++)
        {
            var seed = unchecked(Seed + i * 7919);
            try
            {
                check(new Mutator(seed), seed);
            }
            catch (Exception e) when (e is not FuzzFailure)
            {
                throw new FuzzFailure($"{reader}: mutant of seed {seed} (iteration {i}) ended in {e.GetType().Name}: {e.Message}", e);
            }
        }
    }

    /// <summary>A readable, escaped form of a mutant for a failure message.</summary>
    public static string Show(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var sb = new StringBuilder();
        foreach (var c in text.Length > 400 ? text[..400] + "..." : text)
            sb.Append(c is < ' ' or > '~' ? $"\\u{(int)c:x4}" : c.ToString());
        return sb.ToString();
    }

    private static int Read(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
}
