using Orehaul.Core;
using Orehaul.Engine.Objects;

namespace Orehaul.Stages.Pieces;

/// <summary>The items lying on the stage, by kind, so a kind can be capped.</summary>
public sealed class StageItems
{
    private readonly Dictionary<ItemType, List<GameObject>> itemList = [];

    public void Add(ItemType type, GameObject item)
    {
        if (!itemList.TryGetValue(type, out var list))
            itemList[type] = list = [];
        list.Add(item);
    }

    public void Remove(ItemType type, GameObject item)
    {
        if (itemList.TryGetValue(type, out var list))
            list.Remove(item);
    }

    public int Count(ItemType type) => itemList.TryGetValue(type, out var list) ? list.Count : 0;
}
