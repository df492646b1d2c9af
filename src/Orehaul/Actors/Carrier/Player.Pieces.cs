using Orehaul.Actors.Stack;
using Orehaul.Actors.Workers;
using Orehaul.Audio;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Stages;
using Orehaul.Stages.Pieces;
using Orehaul.UI;

namespace Orehaul.Actors.Carrier;

/// <content>The carried pieces: into and out of the body, counted per resource, rebuilt from the save; and the workers of the body.</content>
public sealed partial class Player
{
    private readonly Dictionary<ResourceType, int> resourceList = [];

    /// <summary>Pieces carried per resource type by the whole body.</summary>
    public IReadOnlyDictionary<ResourceType, int> ResourceList => resourceList;

    private static UserDataManager? User => UserDataManager.IsInstance() ? UserDataManager.Instance : null;

    /// <summary>Stores a picked-up piece through the body; false when no part has room.</summary>
    public bool AddOre(OrePiece ore, bool force)
    {
        ArgumentNullException.ThrowIfNull(ore);
        if (wormControl is null || !wormControl.AddOre(ore, immediately: false, forceAdd: force))
            return false;
        AddResourceAmount(ore.Type);
        Scene.Services.Sounds.Play(GameSounds.PiecePickUp);
        return true;
    }

    public GameObject? GetStackItem() => Counted(wormControl?.GetStackItem());

    public GameObject? GetStackItem(ResourceType type) => Counted(wormControl?.GetStackItem(type));

    public GameObject? GetStackItemSpaceShip(ResourceType type) => Counted(wormControl?.GetStackItemSpaceShip(type));

    /// <summary>The carried count of <paramref name="type"/>; 0 for a type never counted.</summary>
    public int GetResourceAmount(ResourceType type) => resourceList.GetValueOrDefault(type);

    /// <summary>Counts one more piece of <paramref name="type"/> and shows the count.</summary>
    public void AddResourceAmount(ResourceType type) => ChangeCount(type, 1);

    /// <summary>Counts one piece of <paramref name="type"/> fewer (thrown off a dying actor) and shows the count.</summary>
    public void RemoveResourceAmount(ResourceType type) => ChangeCount(type, -1);

    /// <summary>Rebuilds the saved carrier stack, then every worker's, then the full-stack state.</summary>
    public void LoadStack()
    {
        var list = User?.GetStackList();
        var storage = GetComponent<OreStackStorage>();
        if (list is not null && storage is not null && ResourceManager.IsInstance())
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (ResourceManager.Instance!.GetOrePiece(list[i]) is not { } template)
                    continue;
                var obj = Scene.Instantiate(template);
                storage.StackIt(obj, immediately: true);
                if (obj.GetComponent<OrePiece>() is { } piece)
                {
                    piece.SetPickuped();
                    AddResourceAmount(piece.Type);
                }
            }
        }

        wormControl?.LoadStack();
        wormControl?.CheckMax();
    }

    /// <summary>Brings the saved hired workers back, already attached, each behind the one before.</summary>
    public void LoadWorker()
    {
        var user = User;
        if (user?.Data.WorkerCenterInfo is not { } center || !TableDataManager.IsInstance())
            return;
        var stageNo = user.StageNo;
        for (var i = 1; i <= center.WorkerAmount; i++)
        {
            if (TableDataManager.Instance!.GetWorkerInfo(stageNo, i) is not { } row || !Scene.Resources.TryGet(row.Template, out var template))
                continue;
            var parent = StageManager.IsInstance() ? StageManager.Instance!.Transform : null;
            var obj = Scene.Instantiate(template, parent);
            obj.GetComponent<Worker>()?.StartWork();
            AddWorker(obj, initPos: true);
        }
    }

    /// <summary>Attaches a worker at the end of the body, as a child of the current stage.</summary>
    public void AddWorker(GameObject worker, bool initPos)
    {
        ArgumentNullException.ThrowIfNull(worker);
        if (!initPos)
            Scene.Services.Sounds.Play(GameSounds.WorkerJoined);
        var stage = StageManager.IsInstance() ? StageManager.Instance!.GetCurrentStage() : null;
        if (stage is not null)
            worker.Transform.SetParent(stage.Transform, worldPositionStays: true);
        wormControl?.AddFollower(worker, initPos);
    }

    public void RemoveWorker(GameObject worker) => wormControl?.RemoveFollower(worker);

    public void DetachWorker(GameObject center) => wormControl?.DetachWorker(center);

    /// <summary>The stage is cleared: nothing is counted any more and the carrier's own pieces go.</summary>
    public void StageClear()
    {
        resourceList.Clear();
        GetComponent<OreStackStorage>()?.Clear();
    }

    /// <summary>The rocket is ready: every carried ore turns into gold at this stage's rate; materials stay.</summary>
    public void ChangeGoldRemain()
    {
        if (Collector is not null)
            Collector.Enabled = false;
        var user = User;
        var tables = TableDataManager.IsInstance() ? TableDataManager.Instance : null;
        while (GetStackItem() is { } obj)
        {
            if (obj.GetComponent<OrePiece>() is { } piece && user is not null && tables is not null)
                user.AddGold(tables.ResourceChangeAmount(user.StageNo, piece.Type));
            Scene.Destroy(obj);
        }

        if (user is not null && UIManager.IsInstance())
            UIManager.Instance!.GetUICommon.SetGoldAmount(user.Gold);
    }

    private GameObject? Counted(GameObject? obj)
    {
        if (obj?.GetComponent<OrePiece>() is { } piece)
            ChangeCount(piece.Type, -1);
        return obj;
    }

    private void ChangeCount(ResourceType type, int delta)
    {
        var count = resourceList.GetValueOrDefault(type) + delta;
        resourceList[type] = count;
        if (UIManager.IsInstance())
            UIManager.Instance!.GetUICommon.GetUIResourceList.ShowResInfo(type, count);
    }
}
