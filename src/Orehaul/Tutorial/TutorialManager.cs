using System.Numerics;
using Orehaul.Actors.Workers;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Tutorial;

/// <summary>
/// The first-time guidance: a floating arrow over the nearest worker still waiting to be picked up,
/// and, until the refinery has been built once, the carrier's guide arrow on the refinery whenever
/// the player can afford it. Also names the facility whose unlocking starts the spawner.
/// </summary>
public sealed partial class TutorialManager : SceneSingleton<TutorialManager>, IFrameUpdate
{
    /// <summary>Tutorial step stored once the refinery has been built.</summary>
    public const int RefineryBuiltStep = 1;

    private const float ArrowHeight = 4f;
    private const float NoWorker = 10000f;
    private readonly List<Worker> workerList = [];
    private bool startWorkerTutorial;

    /// <summary>The floating arrow; also lent to the collector to point at a material slot.</summary>
    public GameObject? Arrow3D;

    /// <summary>The facility whose unlocking starts the stage's meteor and ore spawner.</summary>
    public int SpawnStartFacilityIndex = 10001;

    /// <summary>The refinery's facility index, which the build guide points at.</summary>
    public int ResourceFacilityIndex = 10001;

    public bool IsWorkerTutorial => startWorkerTutorial;

    /// <summary>Initial workers not picked up yet.</summary>
    public IReadOnlyList<Worker> WorkerList => workerList;

    public GameObject? GetArrow() => Arrow3D;

    public void ClearWorker() => workerList.Clear();

    public void AddWorker(Worker worker)
    {
        ArgumentNullException.ThrowIfNull(worker);
        workerList.Add(worker);
    }

    /// <summary>The intro has ended: the waiting workers are shown and the arrow points at the nearest one.</summary>
    public void StartWorkerTutorial()
    {
        startWorkerTutorial = true;
        foreach (var worker in workerList)
        {
            if (!worker.IsAlive())
                continue;
            worker.HideEmoji();
            worker.Wait();
        }

        GamePlayManager.Instance?.GetHud?.ShowTutorialJoystick(true, JoystickHintTime);
    }

    /// <summary>A waiting worker was touched: it leaves the list, and with the last one the arrow goes.</summary>
    public void CheckContactPlayer(Worker worker)
    {
        workerList.Remove(worker);
        if (workerList.Count > 0)
            return;
        startWorkerTutorial = false;
        Arrow3D?.SetActive(false);
    }

    /// <summary>The listed worker nearest to the player; ties go to the earlier one, and none at 10000 units or more.</summary>
    public Worker? GetMinDistanceWorker()
    {
        var player = GamePlayManager.Instance?.GetMyPlayer;
        if (!player.IsAlive())
            return null;
        var from = player.Transform.Position;
        Worker? best = null;
        var bestDistance = NoWorker;
        foreach (var worker in workerList)
        {
            if (!worker.IsAlive())
                continue;
            var d = Vector3.Distance(worker.Transform.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = worker;
            }
        }

        return best;
    }

    public void OnUpdate()
    {
        DropPickedUp();
        if (startWorkerTutorial && workerList.Count > 0 && Arrow3D is not null)
        {
            var nearest = GetMinDistanceWorker();
            if (nearest is not null)
            {
                Arrow3D.SetActive(true);
                var at = nearest.Transform.Position;
                Arrow3D.Transform.Position = new Vector3(at.X, ArrowHeight, at.Z);
            }
        }

        UpdateBuildGuide();
    }

    // A worker that stopped waiting (it joined the body, or went with its stage) counts as picked up.
    private void DropPickedUp()
    {
        if (!startWorkerTutorial)
            return;
        for (var i = workerList.Count - 1; i >= 0; i--)
        {
            var worker = workerList[i];
            if (!worker.IsAlive() || !worker.IsWaiting)
                CheckContactPlayer(worker);
        }
    }
}
