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

    public List<UserResourceInfo> GetDropResourceList() => Data.resourceDropList;

    public int GetDropResourceAmount(ResourceType type) => FindDrop(type)?.amount ?? 0;

    public void AddDropResource(ResourceType type)
    {
        var drop = FindDrop(type);
        if (drop is null)
        {
            drop = new UserResourceInfo { type = type };
            Data.resourceDropList.Add(drop);
        }

        drop.amount++;
        owner.SetSaveFlag();
    }

    public void RemoveDropResource(ResourceType type)
    {
        var drop = FindDrop(type);
        if (drop is null)
            return;
        drop.amount--;
        owner.SetSaveFlag();
    }

    private UserResourceInfo? FindDrop(ResourceType type)
    {
        foreach (var drop in Data.resourceDropList)
        {
            if (drop.type == type)
                return drop;
        }

        return null;
    }

    public List<int> GetStackList() => Data.stackList;

    public void AddStack(int itemIndex)
    {
        Data.stackList.Add(itemIndex);
        owner.SetSaveFlag();
    }

    public void RemoveStack(int itemIndex)
    {
        Data.stackList.Remove(itemIndex);
        owner.SetSaveFlag();
    }

    public bool IsStack(int itemIndex) => Data.stackList.Contains(itemIndex);

    public List<int>? GetWorkerStackList(int workerIndex) =>
        workerIndex >= 0 && workerIndex < Data.workerStackList.Count ? Data.workerStackList[workerIndex].stackList : null;

    public void AddWorkerStack(int workerIndex, int itemIndex)
    {
        while (Data.workerStackList.Count < workerIndex + 1)
            Data.workerStackList.Add(new UserWorkerStackInfo());
        Data.workerStackList[workerIndex].stackList.Add(itemIndex);
        owner.SetSaveFlag();
    }

    public void RemoveWorkerStack(int workerIndex, int itemIndex)
    {
        if (workerIndex >= 0 && workerIndex < Data.workerStackList.Count)
            Data.workerStackList[workerIndex].stackList.Remove(itemIndex);
        owner.SetSaveFlag();
    }

    /// <summary>Empties every segment's list; the entries stay.</summary>
    public void ClearWorkerStack()
    {
        foreach (var entry in Data.workerStackList)
            entry.stackList.Clear();
        owner.Save();
    }
}
