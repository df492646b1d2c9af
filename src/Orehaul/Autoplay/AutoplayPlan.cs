using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Actors.Carrier;
using Orehaul.Actors.Workers;
using Orehaul.Core.Flow;
using Orehaul.Engine.Scenes;
using Orehaul.Facilities;
using Orehaul.Facilities.SpaceShipCenter;
using Orehaul.Stages;

namespace Orehaul.Autoplay;

/// <summary>
/// The bot's plan for a whole stage, asked before it goes mining: launch a complete rocket once
/// the stage is done, pick up waiting workers, deliver rocket materials (the last of them only
/// once the stage is done, since a complete rocket stops the meteors), pay what can be paid
/// toward the next facility, buy upgrades it can afford, and refine.
/// </summary>
public sealed class AutoplayPlan(Scene scene, AutoplayWants wants, AutoplayPayments payments, AutoplayStarGoal goal)
{
    private const float StopDistance = 0.6f;
    private const float LeaveDistance = 4.5f;

    private readonly List<Worker> workers = [];
    private bool leaving;
    private Vector3 carrierPos;

    /// <summary>
    /// Where to go now, and whether to stand still there; false leaves the choice to mining.
    /// <paramref name="miningStalled"/> says the blocks in reach are too hard for the gun, and
    /// <paramref name="nothingToMine"/> that no block is left at all.
    /// </summary>
    public bool Choose(Player player, float dt, bool miningStalled, bool nothingToMine, out Vector3 goalPos, out bool stand)
    {
        goalPos = default;
        stand = false;
        var stage = StageManager.IsInstance() ? StageManager.Instance!.GetCurrentStage() : null;
        if (stage is null || GamePlayManager.Instance is null)
            return false;
        var pos = player.Transform.Position;
        carrierPos = pos;
        wants.Update(stage);
        var ship = stage.SpaceShipCenter;
        if (goal.Done && ship is not null && ship.IsComplete && ship.LaunchTrigger is { } pad && pad.ActiveInHierarchy)
            return Go(pad.Transform.Position, true, out goalPos, out stand);
        if (NearestWaitingWorker(pos) is { } worker)
            return Go(worker.Transform.Position, false, out goalPos, out stand);
        if (ship is not null && ship.IsUnlock && !ship.IsComplete && CarriesMissing(player, ship) && (goal.Done || !Completes(player, ship)))
            return Cycle(ship, pos, out goalPos, out stand);
        if (payments.Target(stage, player, dt) is { } target)
            return Go(PadOf(target), true, out goalPos, out stand);
        if (AutoplayWants.Refinery(stage) is { } refinery && ShouldRefine(player, miningStalled || nothingToMine))
            return Go(PadOf(refinery), false, out goalPos, out stand);
        return false;
    }

    // Drives to the point; on a pad that needs a stop, it stops once it is on it.
    private bool Go(Vector3 to, bool standOn, out Vector3 goalPos, out bool stand)
    {
        goalPos = to;
        stand = standOn && Vector3.Distance(ActorMath.Flat(to), ActorMath.Flat(carrierPos)) < StopDistance;
        return true;
    }

    private static Vector3 PadOf(Facility f) => (f.Trigger?.GameObject ?? f.GameObject).Transform.Position;

    private Worker? NearestWaitingWorker(Vector3 pos)
    {
        workers.Clear();
        scene.FindComponents(workers);
        Worker? best = null;
        var bestD = float.MaxValue;
        foreach (var w in workers)
        {
            if (!w.IsWaiting || w.IsDie)
                continue;
            var d = Vector3.DistanceSquared(w.Transform.Position, pos);
            if (d < bestD)
            {
                bestD = d;
                best = w;
            }
        }

        return best;
    }

    private static bool CarriesMissing(Player player, FacilitySpaceShip ship)
    {
        for (var i = 0; i < ship.UnlockPriceList.Count; i++)
        {
            var line = ship.UnlockPriceList[i];
            if (!line.Complete && player.GetResourceAmount(line.PriceType) > 0)
                return true;
        }

        return false;
    }

    // Whether what is carried would finish the rocket: held back until the stage is done.
    private static bool Completes(Player player, FacilitySpaceShip ship)
    {
        for (var i = 0; i < ship.UnlockPriceList.Count; i++)
        {
            var line = ship.UnlockPriceList[i];
            if (!line.Complete && player.GetResourceAmount(line.PriceType) < line.Price - line.PriceAlready)
                return false;
        }

        return true;
    }

    // Each arrival hands over one piece per material: step on, step off, and on again.
    private bool Cycle(FacilitySpaceShip ship, Vector3 pos, out Vector3 goalPos, out bool stand)
    {
        var pad = PadOf(ship);
        var flat = ActorMath.Flat(pos - pad);
        if (leaving && flat.Length() > LeaveDistance)
            leaving = false;
        else if (!leaving && ship.TriggerStart)
            leaving = true;
        var away = pad + (ActorMath.Unit(ActorMath.Flat(-pad)) * (LeaveDistance + 1f));
        return Go(leaving ? away : pad, !leaving, out goalPos, out stand);
    }

    // A full stack; whatever is carried while the blocks in reach are too hard for the gun (the
    // gold buys the power to break them) or none is left; or as soon as the carried pieces would
    // bring the stage to three stars.
    private bool ShouldRefine(Player player, bool cannotMine)
    {
        var ordinary = CarrierLoad.Ordinary(player);
        if (ordinary == 0)
            return false;
        var storage = player.GetComponent<Actors.Stack.OreStackStorage>();
        return cannotMine || goal.Reaches(ordinary) || storage?.IsFull == true || player.WormControl?.IsMax == true;
    }
}
