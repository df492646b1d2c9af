using BenchmarkDotNet.Attributes;

namespace Orehaul.Bench;

/// <summary>One steady frame of stage 1 with 2,500 pieces at rest and 800 hopping (see <see cref="BusyStage"/>).</summary>
[MemoryDiagnoser]
public class BusyStageBenchmarks
{
    private BusyStage stage = null!;

    [GlobalSetup]
    public void Setup() => stage = new BusyStage();

    [GlobalCleanup]
    public void Cleanup() => stage.Dispose();

    [Benchmark]
    public void Frame() => stage.Step();
}
