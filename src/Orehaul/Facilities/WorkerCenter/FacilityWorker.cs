using System.Numerics;
using Orehaul.Actors.Workers;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Stages;
using Orehaul.Stages.Effects;

namespace Orehaul.Facilities.WorkerCenter;

/// <summary>
/// The worker center: once unlocked it hires the stage's workers as the stage progress passes
/// their thresholds, each flown in by the drop ship and left waiting to be picked up.
/// </summary>
public sealed class FacilityWorker : Facility
{
    /// <summary>Seconds after a delivery before the next one may start.</summary>
    public const float CoolDown = 3f;

    private const float ShipDistance = 30f;

    /// <summary>Where a new worker stands.</summary>
    public GameObject? WorkerWaitPos;

    /// <summary>The delivery ship.</summary>
    public WorkerDropShip? WorkerDropShip;

    public UserWorkerCenterInfo? UserWorkerCenterInfo { get; private set; }

    /// <summary>The most recently delivered worker.</summary>
    public GameObject? WaitWorker { get; private set; }

    public int MaxWorkerAmount { get; private set; }

    public bool SpawnWorkerEnable { get; private set; }

    /// <summary>A delivery is under way, or in its cool-down.</summary>
    public bool SpawnReadyWorker { get; private set; }

    public bool ArriveWorker { get; private set; }

    /// <summary>The next two thresholds the HUD marks (−1 for none).</summary>
    public (float Next, float Next2) WorkerMarks { get; private set; } = (-1f, -1f);

    private Vector3 parkPos = new(0f, 5000f, 0f);

    private static int StageNo => User?.StageNo ?? 0;

    protected override void OnCreate()
    {
        if (WorkerDropShip is not null)
            parkPos = WorkerDropShip.Transform.Position;
    }

    public override void LoadInfo()
    {
        base.LoadInfo();
        UserWorkerCenterInfo = User?.GetWorkerCenterInfo();
    }

    public override void UnlockComplete()
    {
        base.UnlockComplete();
        MaxWorkerAmount = TableDataManager.Instance?.GetMaxWorkerAmount(StageNo) ?? 0;
        if (WorkerAmount < MaxWorkerAmount)
        {
            SpawnWorkerEnable = true;
            SetWorkerUIInfo();
            // The stage's own check ran before its facilities were loaded: a worker earned before a
            // restart is delivered now rather than with the next piece.
            if (CurrentStage is { } stage)
                CheckSpawnWorker(stage.GetProgress());
        }
        else
        {
            SpawnWorkerEnable = false;
            GameObject.SetActive(false);
        }
    }

    /// <summary>Marks the next two hiring thresholds on the HUD's progress bar.</summary>
    public void SetWorkerUIInfo()
    {
        var tables = TableDataManager.Instance;
        var amount = WorkerAmount;
        var cap = Math.Min(tables?.GetWorkerAmount(StageNo, 1f) ?? 0, MaxWorkerAmount);
        var next = amount + 1 <= cap && tables?.GetWorkerInfo(StageNo, amount + 1) is { } r1 ? r1.Progress * 0.01f : -1f;
        var next2 = amount + 2 <= cap && tables?.GetWorkerInfo(StageNo, amount + 2) is { } r2 ? r2.Progress * 0.01f : -1f;
        WorkerMarks = (next, next2);
        GamePlayManager.Instance?.GetHud?.SetWorkerInfo(next, next2);
    }

    /// <summary>Sends the drop ship when the stage progress has passed the next worker's threshold.</summary>
    public void CheckSpawnWorker(float progress)
    {
        if (!SpawnWorkerEnable || SpawnReadyWorker || !GameObject.ActiveInHierarchy)
            return;
        var due = TableDataManager.Instance?.GetWorkerAmount(StageNo, progress) ?? 0;
        if (WorkerAmount >= due || WorkerAmount >= MaxWorkerAmount)
            return;
        SpawnReadyWorker = true;
        var center = Transform.Position;
        if (WorkerDropShip is null)
        {
            ArriveDropShip();
            return;
        }

        var player = Player is { } p ? p.Transform.Position : center;
        WorkerDropShip.Transform.Position = ShipStart(center, player);
        WorkerDropShip.StartDrop(center, ArriveDropShip);
    }

    /// <summary>Where the ship starts: 30 up and 30 beyond the player on the line from the center.</summary>
    public static Vector3 ShipStart(Vector3 center, Vector3 player)
    {
        var d = new Vector3(player.X - center.X, 0f, player.Z - center.Z);
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        return new Vector3(player.X + (d.X * ShipDistance), ShipDistance, player.Z + (d.Z * ShipDistance));
    }

    /// <summary>Hires the first worker of the table at once (debug).</summary>
    public void AddWorker()
    {
        var worker = CreateWorker(1, CurrentStage?.Transform);
        if (worker is null)
            return;
        User?.AddWorker();
        // The count moved on, so the marks must show the thresholds after the new one.
        if (SpawnWorkerEnable)
            SetWorkerUIInfo();
        worker.IntroWait(false);
    }

    private int WorkerAmount => UserWorkerCenterInfo?.WorkerAmount ?? User?.GetWorkerAmount() ?? 0;

    private void ArriveDropShip()
    {
        if (!GameObject.IsAlive())
            return;
        ArriveWorker = true;
        var worker = CreateWorker(WorkerAmount + 1, CurrentStage?.Transform ?? Transform);
        User?.AddWorker();
        SetWorkerUIInfo();
        worker?.IntroWait(false);
        ArriveWorker = false;
        After(CoolDown, () =>
        {
            SpawnReadyWorker = false;
            LeaveWithTheShip();
        });
    }

    // The empty ship climbs out of sight and is parked until the next delivery.
    private void LeaveWithTheShip()
    {
        var ship = WorkerDropShip;
        if (ship is null || ship.DropCo is { IsDone: false })
            return;
        ship.StartDrop(ship.Transform.Position + new Vector3(0f, ShipDistance, 0f), () =>
        {
            if (ship.IsAlive() && ship.DropCo is null)
                ship.Transform.Position = parkPos;
        });
    }

    private Worker? CreateWorker(int row, Transform? parent)
    {
        var info = TableDataManager.Instance?.GetWorkerInfo(StageNo, row);
        if (info is null || !Scene.Resources.TryGet(info.Template, out var template))
            return null;
        var obj = Scene.Instantiate(template, parent);
        var at = WorkerWaitPos ?? GameObject;
        var pos = at.Transform.Position;
        obj.Transform.Position = new Vector3(pos.X, 0f, pos.Z);
        obj.Transform.Rotation = at.Transform.Rotation;
        WaitWorker = obj;
        var worker = obj.GetComponent<Worker>();
        worker?.Wait();
        if (EffectManager.Instance?.GetEffect(EffectType.WorkerShow) is { } effect)
        {
            effect.Transform.Position = obj.Transform.Position;
            effect.StartPlay(true);
        }

        return worker;
    }
}
