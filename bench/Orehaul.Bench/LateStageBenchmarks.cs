using BenchmarkDotNet.Attributes;

namespace Orehaul.Bench;

/// <summary>One steady frame of stage 1 late in play (see <see cref="LateStage"/>).</summary>
[MemoryDiagnoser]
public class LateStageBenchmarks
{
    private LateStage stage = null!;

    [GlobalSetup]
    public void Setup() => stage = new LateStage();

    [GlobalCleanup]
    public void Cleanup() => stage.Dispose();

    [Benchmark]
    public void Frame() => stage.Step();
}
