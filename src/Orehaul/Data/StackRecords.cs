using Orehaul.Core;

namespace Orehaul.Data;

/// <summary>
/// The carried and dropped resource lists of the progress record: what lies on the ground, what
/// the player's stack holds and what each worker's stack holds. Writes go through the owning
/// manager's saves.
/// </summary>
internal sealed class StackRecords(UserDataManager owner)
{
    private UserData Data => owner.Data;

    public List<UserResourceInfo> GetDropResourceList() => Data.ResourceDropList;

    public int GetDropResourceAmount(ResourceType type) => FindDrop(type)?.Amount ?? 0;

    public void AddDropResource(ResourceType type)
    {
        var drop = FindDrop(type);
        if (drop is null)
        {
            drop = new UserResourceInfo { Type = type };
            Data.ResourceDropList.Add(drop);
        }

        drop.Amount++;
        owner.SetSaveFlag();
    }

    public void RemoveDropResource(ResourceType type)
    {
        var drop = FindDrop(type);
        if (drop is null)
            return;
        drop.Amount--;
        owner.SetSaveFlag();
    }

    private UserResourceInfo? FindDrop(ResourceType type)
    {
        foreach (var drop in Data.ResourceDropList)
        {
            if (drop.Type == type)
                return drop;
        }

        return null;
    }

    public List<int> GetStackList() => Data.StackList;

    public void AddStack(int itemIndex)
    {
        Data.StackList.Add(itemIndex);
        owner.SetSaveFlag();
    }

    public void RemoveStack(int itemIndex)
    {
        Data.StackList.Remove(itemIndex);
        owner.SetSaveFlag();
    }

    public bool IsStack(int itemIndex) => Data.StackList.Contains(itemIndex);

    public List<int>? GetWorkerStackList(int workerIndex) =>
        workerIndex >= 0 && workerIndex < Data.WorkerStackList.Count ? Data.WorkerStackList[workerIndex].StackList : null;

    public void AddWorkerStack(int workerIndex, int itemIndex)
    {
        while (Data.WorkerStackList.Count < workerIndex + 1)
            Data.WorkerStackList.Add(new UserWorkerStackInfo());
        Data.WorkerStackList[workerIndex].StackList.Add(itemIndex);
        owner.SetSaveFlag();
    }

    public void RemoveWorkerStack(int workerIndex, int itemIndex)
    {
        if (workerIndex >= 0 && workerIndex < Data.WorkerStackList.Count)
            Data.WorkerStackList[workerIndex].StackList.Remove(itemIndex);
        owner.SetSaveFlag();
    }

    /// <summary>Drops segment list <paramref name="workerIndex"/>; the lists after it move up one place.</summary>
    public void RemoveWorkerStackList(int workerIndex)
    {
        if (workerIndex < 0 || workerIndex >= Data.WorkerStackList.Count)
            return;
        Data.WorkerStackList.RemoveAt(workerIndex);
        owner.SetSaveFlag();
    }

    /// <summary>Empties every segment's list; the entries stay.</summary>
    public void ClearWorkerStack()
    {
        foreach (var entry in Data.WorkerStackList)
            entry.StackList.Clear();
        owner.Save();
    }
}
