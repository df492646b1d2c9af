using System.Globalization;
using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Actors.Carrier;
using Orehaul.Actors.Workers;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Engine.Scenes;
using Orehaul.Facilities;
using Orehaul.Facilities.Refinery;
using Orehaul.Facilities.SpaceShipCenter;
using Orehaul.Facilities.UpgradeCenter;
using Orehaul.Stages;
using Orehaul.UI;

namespace Orehaul.Autoplay;

/// <summary>
/// The bot's plan for a whole stage, asked before it goes mining: launch a complete rocket, pick
/// up waiting workers, deliver rocket materials, pay what can be paid toward the next facility,
/// buy upgrades it can afford, refine a full stack. Past the result it logs the clear and goes on.
/// </summary>
public sealed class AutoplayPlan(Scene scene, bool acceptAds)
{
    private const float StopDistance = 0.6f;
    private const float LeaveDistance = 4.5f;

    private readonly List<Worker> workers = [];
    private readonly AutoplayPayments payments = new(scene, acceptAds);
    private bool leaving;
    private int playingStage;
    private bool clearLogged;
    private Vector3 carrierPos;
    private int needed;
    private int wanted = ~0;

    private static readonly ResourceType[] rareKinds =
    [
        ResourceType.Mineral_101, ResourceType.Mineral_102, ResourceType.Mineral_103, ResourceType.Mineral_104,
    ];

    /// <summary>Until when the mining found nothing it could break; set by the bot.</summary>
    public double MiningStalledUntil { get; set; }

    /// <summary>The log line of one clear.</summary>
    public static string ClearLine(int stageNo, int stars, double time) =>
        string.Create(CultureInfo.InvariantCulture, $"autoplay stage={stageNo} cleared stars={stars} t={time:0}");

    /// <summary>Where to go now, and whether to stand still there; false leaves the choice to mining.</summary>
    public bool Choose(Player player, float dt, out Vector3 goal, out bool stand)
    {
        goal = default;
        stand = false;
        var stage = StageManager.IsInstance() ? StageManager.Instance!.GetCurrentStage() : null;
        var play = GamePlayManager.Instance;
        if (stage is null || play is null)
            return false;
        var pos = player.Transform.Position;
        carrierPos = pos;
        UpdateWants(stage);
        var ship = stage.SpaceShipCenter;
        if (ship is not null && ship.IsComplete && ship.LaunchTrigger is { } pad && pad.ActiveInHierarchy)
            return Go(pad.Transform.Position, true, out goal, out stand);
        if (NearestWaitingWorker(pos) is { } worker)
            return Go(worker.Transform.Position, false, out goal, out stand);
        if (ship is not null && ship.IsUnlock && !ship.IsComplete && CarriesMissing(player, ship))
            return Cycle(ship, pos, out goal, out stand);
        if (payments.Target(stage, player, dt) is { } target)
            return Go(PadOf(target), true, out goal, out stand);
        if (Refinery(stage) is { } refinery && ShouldRefine(player, MiningStalledUntil > scene.Clock.Time))
            return Go(PadOf(refinery), false, out goal, out stand);
        return false;
    }

    /// <summary>
    /// Whether pieces of <paramref name="type"/> are worth carrying: rocket materials always, the
    /// rest once the refinery takes them, and before that only what a building still asks for, so
    /// the stack never fills up with what nothing can take.
    /// </summary>
    public bool Wants(ResourceType type) => (wanted & Bit(type)) != 0;

    /// <summary>Whether a building on offer still asks for <paramref name="type"/>: such blocks are mined first.</summary>
    public bool Needs(ResourceType type) => (needed & Bit(type)) != 0;

    private static int Bit(ResourceType type) => 1 << ((int)type & 31);

    // What the buildings on offer still ask for, worked out once per decision.
    private void UpdateWants(Stage stage)
    {
        needed = 0;
        var refinery = Refinery(stage) is not null;
        for (var i = 0; i < stage.FacilityList.Count; i++)
        {
            var f = stage.FacilityList[i];
            if (!f.GameObject.ActiveInHierarchy || !(f.IsLocked || f is FacilityUpgrade { UpgradeEnable: true } || f is FacilitySpaceShip { IsUnlock: true }))
                continue;
            for (var j = 0; j < f.UnlockPriceList.Count; j++)
            {
                var line = f.UnlockPriceList[j];
                if (!line.Complete)
                    needed |= Bit(line.PriceType);
            }
        }

        wanted = refinery ? ~0 : needed;
        foreach (var rare in rareKinds)
            wanted |= Bit(rare);
    }

    /// <summary>Per frame: presses the launch and ad popups and moves on past a result.</summary>
    public void Update()
    {
        var play = GamePlayManager.Instance;
        var popups = UIPopupManager.Instance;
        if (popups is not null && popups.IsOpen)
        {
            if (popups.Top == popups.Pop_StartSpaceShip)
                popups.Pop_StartSpaceShip.OnOK();
            else if (popups.Top == popups.Pop_AdsRV && acceptAds)
                popups.Pop_AdsRV.OnOK();
            else if (popups.Top == popups.Pop_AdsRV)
                popups.Pop_AdsRV.OnClosePopup();
        }

        if (play is null)
            return;
        var stage = StageManager.IsInstance() ? StageManager.Instance!.GetCurrentStage() : null;
        var ending = stage?.SpaceShipCenter?.Ending;
        if (play.IsStartPlay && stage is not null && ending is { IsRunning: false })
        {
            playingStage = GamePlayManager.GetShownStageNo(play.CurrentStageNo, UserDataManager.Instance?.StageNoLoop ?? 0);
            clearLogged = false;
        }

        if (!clearLogged && playingStage > 0 && play.GetHud is { IsResultShown: true })
        {
            clearLogged = true;
            scene.Log.Info(ClearLine(playingStage, play.ResultStar, TimeManager.Instance?.GetScaledGameTime() ?? scene.Clock.Time));
            payments.Forget();
            GameManager.Instance?.StartNextStage();
        }
    }

    // Drives to the point; on a pad that needs a stop, it stops once it is on it.
    private bool Go(Vector3 to, bool standOn, out Vector3 goal, out bool stand)
    {
        goal = to;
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

    // Each arrival hands over one piece per material: step on, step off, and on again.
    private bool Cycle(FacilitySpaceShip ship, Vector3 pos, out Vector3 goal, out bool stand)
    {
        var pad = PadOf(ship);
        var flat = ActorMath.Flat(pos - pad);
        if (leaving && flat.Length() > LeaveDistance)
            leaving = false;
        else if (!leaving && ship.TriggerStart)
            leaving = true;
        var away = pad + (ActorMath.Unit(ActorMath.Flat(-pad)) * (LeaveDistance + 1f));
        return Go(leaving ? away : pad, !leaving, out goal, out stand);
    }

    private static FacilityResource? Refinery(Stage stage)
    {
        for (var i = 0; i < stage.FacilityList.Count; i++)
        {
            var f = stage.FacilityList[i];
            if (f is FacilityResource r && r.IsUnlock)
                return r;
        }

        return null;
    }

    // A full stack, or whatever is carried while the blocks in reach are too hard for the gun:
    // the gold buys the power to break them.
    private static bool ShouldRefine(Player player, bool stalled)
    {
        var storage = player.GetComponent<Actors.Stack.OreStackStorage>();
        return storage is not null && storage.StackedOre.Count > 0 && (stalled || storage.IsFull || player.WormControl?.IsMax == true);
    }
}
