using System.Globalization;
using Orehaul.Core.Flow;
using Orehaul.Engine.Physics;
using Orehaul.Facilities;
using Orehaul.Facilities.UpgradeCenter;

namespace Orehaul.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Orehaul.Bench -- pad-frames [--frames N] [--no-spawns]</c>: the late
/// stage of <see cref="LateStage"/> with the carrier standing on the upgrade center's pad, so that
/// the center pays for one upgrade after another with its info panel and the HUD's gold counter
/// showing every tick; prints the bytes allocated per frame and how many frames allocate at all.
/// <c>--no-spawns</c> stops the stage's spawner first, so that the meteors it would make (new
/// objects, not pooled) do not count and what is left is the pad's own work.
/// </summary>
internal static class PadStageFrames
{
    public static void Run(ReadOnlySpan<string> args)
    {
        var frames = 1200;
        var spawns = true;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length)
                frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--no-spawns")
                spawns = false;
            else
                throw new ArgumentException("pad-frames takes --frames N and --no-spawns, not " + args[i]);
        }

        using var stage = new LateStage();
        if (!spawns)
            stage.Stage.GetSpawner?.StopSpawn();
        var center = OnUpgradePad(stage);
        var before = Orehaul.Data.UserDataManager.Instance!.GetUpgradeStep();
        var s = FrameSample.Measure(frames, () => stage.Step());
        var bought = Orehaul.Data.UserDataManager.Instance!.GetUpgradeStep() - before;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"pad-frames: {frames} frames on the upgrade pad{(spawns ? "" : " (spawner stopped)")}, {bought} upgrades bought, panel {(center.FacilityInfoUI?.GameObject.ActiveSelf == true ? "shown" : "hidden")}: {s.AllocatedPerFrame} B allocated per frame on average, {s.AllocatingFrames} frames allocating at all"));
    }

    /// <summary>Moves the carrier onto the upgrade center's pad and waits for the purchases to start.</summary>
    public static FacilityUpgrade OnUpgradePad(LateStage stage)
    {
        FacilityUpgrade? center = null;
        foreach (var f in stage.Stage.FacilityList)
        {
            if (f is FacilityUpgrade u)
                center = u;
        }

        if (center?.Trigger is null)
            throw new InvalidOperationException("stage 1 has no upgrade center with a pad");
        ResourceUseManager.Instance!.FinishResourceUse();
        var player = GamePlayManager.Instance!.GetMyPlayer!;
        var pad = center.Trigger.Transform.Position;
        player.GetComponent<Rigidbody>()?.MovePosition(pad);
        player.Transform.Position = pad;
        if (!stage.Host.RunUntil(() => center.TriggerStart, 300))
            throw new InvalidOperationException("the carrier did not arrive on the upgrade pad");
        // Past the first tick's one-time work (the panel's first texts, the first gold flights).
        stage.Step(120);
        return center;
    }
}
