using Orehaul.Core.Flow;

namespace Orehaul.Tests.Flow;

/// <summary>A play controller that records what the flow asked of it, with the scene's frame count.</summary>
public sealed class FakeGamePlay(Func<long> frame) : IGamePlay
{
    public List<(string Call, long Frame)> Calls { get; } = [];

    public int InterstitialIntervalMin { get; init; } = 60;

    public int InterstitialIntervalMax { get; init; } = 60;

    public void Load() => Calls.Add(("Load", frame()));

    public void StartPlay() => Calls.Add(("StartPlay", frame()));

    public void EndPlay() => Calls.Add(("EndPlay", frame()));
}
