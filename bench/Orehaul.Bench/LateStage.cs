using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Engine.Hosting;
using Orehaul.Facilities;
using Orehaul.Stages;

namespace Orehaul.Bench;

/// <summary>
/// Stage 1 late in play, headless: all four facilities built, three workers in the body, meteors
/// falling and a payment stream running. The record is set up as a save of such a stage would be
/// and the stage is entered again through the full load path.
/// </summary>
internal sealed class LateStage : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orehaul-bench-late-" + Guid.NewGuid().ToString("N"));
    private readonly Action<int> pay;

    public LateStage()
    {
        Host = BenchGame.BootStageOne(folder);
        // Past the stage start, which resets the worker count for the intro.
        Host.Step(120);

        var user = UserDataManager.Instance!;
        user.FinishIntro();
        foreach (var index in (ReadOnlySpan<int>)[10001, 10002, 10003, 10004])
        {
            user.AddFacilityInfo(index);
            user.UnlockFacility(index);
        }

        for (var i = 0; i < 3; i++)
            user.AddWorker();
        user.AddGold(100000);
        GameManager.Instance!.EndPlay();
        GameManager.Instance.StartPlay();
        Host.Step(240);
        Stage = StageManager.Instance!.GetCurrentStage() ?? throw new InvalidOperationException("stage 1 did not come back");
        if (GamePlayManager.Instance!.GetMyPlayer!.WormControl!.BodyParts.Count != 4)
            throw new InvalidOperationException("the three workers are not in the body");
        paid = 0;
        pay = n => paid += n;
        ResourceUseManager.Instance!.StartResourceUse(10000, pay);
        Host.Step(300);
    }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    private int paid;

    public void Step() => Host.Step();

    public void Step(int frames) => Host.Step(frames);

    public void Dispose()
    {
        Host.Quit();
        Directory.Delete(folder, recursive: true);
    }
}
