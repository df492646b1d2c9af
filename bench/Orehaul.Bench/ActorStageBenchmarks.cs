using BenchmarkDotNet.Attributes;

namespace Orehaul.Bench;

/// <summary>One steady frame of stage 1 with the actors under load (see <see cref="ActorStage"/>).</summary>
[MemoryDiagnoser]
public class ActorStageBenchmarks
{
    private ActorStage stage = null!;

    [GlobalSetup]
    public void Setup() => stage = new ActorStage();

    [GlobalCleanup]
    public void Cleanup() => stage.Dispose();

    [Benchmark]
    public void Frame() => stage.Step();
}
