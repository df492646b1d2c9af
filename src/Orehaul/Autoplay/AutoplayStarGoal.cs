using System.Globalization;
using Orehaul.Core.Flow;
using Orehaul.Engine.Scenes;
using Orehaul.Stages;

namespace Orehaul.Autoplay;

/// <summary>
/// When the bot is done with a stage: it plays for three stars, so the rocket's last material
/// waits and the launch waits until the stage progress reaches the three-star share. It gives up
/// on the stars, so that a run never stalls, once the stage's time budget is spent, once the
/// progress has not risen for a long while, or once nothing is left to mine or to pay.
/// </summary>
public sealed class AutoplayStarGoal(Scene scene)
{
    /// <summary>Game seconds a stage may take before the bot launches with whatever stars it has.</summary>
    public const double StageBudget = 900.0;

    /// <summary>Game seconds without any rise of the progress after which the bot launches.</summary>
    public const double StallLimit = 120.0;

    // Nothing to mine or carry may be only the gap before the spawner's next meteor.
    private const double EmptyLimit = 15.0;

    private Stage? stage;
    private double stageStart;
    private double lastRise;
    private double emptySince = -1.0;

    /// <summary>The stage progress last seen in play (1 is 100 %); kept through the clear.</summary>
    public float Progress { get; private set; }

    /// <summary>The stars the stage would give at the last look; kept through the clear.</summary>
    public int Stars { get; private set; }

    /// <summary>Whether the bot should complete the rocket and launch now; once set, it holds for the stage.</summary>
    public bool Done { get; private set; }

    /// <summary>
    /// Per frame: follows the current stage's progress. <paramref name="nothingLeft"/> says that no
    /// block is left to mine and nothing is carried.
    /// </summary>
    public void Update(bool nothingLeft)
    {
        var now = scene.Clock.Time;
        var current = StageManager.IsInstance() ? StageManager.Instance!.GetCurrentStage() : null;
        if (current is null)
            return;
        if (current != stage)
        {
            stage = current;
            stageStart = now;
            lastRise = now;
            emptySince = -1.0;
            Done = false;
            Progress = 0f;
            Stars = 0;
        }

        // The clear wipes the delivered count: the figures of the launch are kept.
        if (current.SpaceShipCenter?.Ending is { IsRunning: true })
            return;
        var progress = current.GetProgress();
        if (progress > Progress)
            lastRise = now;
        Progress = progress;
        Stars = current.GetResultStar();
        emptySince = !nothingLeft ? -1.0 : emptySince < 0.0 ? now : emptySince;
        if (Done)
            return;
        var reason = progress >= ThreeStarShare() ? "stars"
            : now - stageStart >= StageBudget ? "budget"
            : now - lastRise >= StallLimit ? "stalled"
            : emptySince >= 0.0 && now - emptySince >= EmptyLimit ? "empty"
            : null;
        if (reason is null)
            return;
        Done = true;
        scene.Log.Info(string.Create(CultureInfo.InvariantCulture, $"autoplay launch ready: {reason} progress={MathF.Floor(progress * 100f):0}% on-stage={now - stageStart:0}s t={now:0}"));
    }

    /// <summary>Whether <paramref name="more"/> delivered pieces would bring the stage to three stars.</summary>
    public bool Reaches(int more) =>
        stage is { TotalAmountDrop: > 0 } s && Progress + (more / (float)s.TotalAmountDrop) >= ThreeStarShare();

    private static float ThreeStarShare() => (GameConfigManager.Instance?.ProgressStar03 ?? 100f) * 0.01f;
}
