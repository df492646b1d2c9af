using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Panels;

/// <summary>
/// A list of resource entries (icon and amount) on a layout grid, with a pool of entries made in
/// advance. With <see cref="GoldFirstFix"/> the grid's first entry is kept for gold, so gold always
/// sits first. Entries are found and freed by identity, never by their place in the list.
/// </summary>
public sealed class UIResourceList : Component
{
    private readonly List<UIResourceInfo> itemList = [];
    private readonly List<UIResourceInfo> itemListActive = [];
    private GridLayout grid = null!;
    private Vector2 cell;
    private bool rolling;
    private UIResourceInfo? goldEntry;

    /// <summary>Entries made in advance; default 4.</summary>
    public int MaxShowCount { get; private set; } = 4;

    public bool GoldFirstFix { get; private set; }

    public GridLayout Grid => grid;

    /// <summary>Free entries.</summary>
    public IReadOnlyList<UIResourceInfo> ItemList => itemList;

    /// <summary>Shown entries, in the order they were added.</summary>
    public IReadOnlyList<UIResourceInfo> ItemListActive => itemListActive;

    /// <summary>Makes a list on <paramref name="gridObject"/>, which must carry its layout grid.</summary>
    public static UIResourceList Create(GameObject gridObject, Vector2 cell, int maxShowCount, bool goldFirstFix, bool rolling)
    {
        var list = gridObject.AddComponent<UIResourceList>();
        list.grid = gridObject.GetComponent<GridLayout>() ?? throw new InvalidOperationException("A resource list needs a layout grid on its object.");
        list.cell = cell;
        list.rolling = rolling;
        list.MaxShowCount = maxShowCount;
        list.GoldFirstFix = goldFirstFix;
        for (var i = 0; i < maxShowCount; i++)
        {
            var entry = NewEntry(list);
            list.itemList.Add(entry);
        }

        if (goldFirstFix)
            list.goldEntry = list.itemList.Count > 0 ? list.itemList[0] : NewEntry(list);
        return list;
    }

    public void ShowResInfo(ResourceType type, int amount)
    {
        var entry = Find(type) ?? Add(type);
        entry.SetAmount(amount);
    }

    public void UpdatePriceInfo(ResourceType type, int amount) => Find(type)?.SetAmount(amount);

    public void RemoveResInfo(ResourceType type)
    {
        var entry = Find(type);
        if (entry is null)
            return;
        Free(entry);
        if (entry == goldEntry)
            entry.GameObject.SetActive(false);
    }

    /// <summary>Frees every shown entry except the reserved gold entry, which stays visible.</summary>
    public void ResetState()
    {
        for (var i = itemListActive.Count - 1; i >= 0; i--)
        {
            var entry = itemListActive[i];
            if (entry == goldEntry)
                continue;
            Free(entry);
        }

        itemListActive.Clear();
    }

    /// <summary>The icon of the first shown entry, or null.</summary>
    public GameObject? GetFirstItemIcon()
    {
        if (GoldFirstFix && goldEntry is not null && goldEntry.GameObject.ActiveSelf)
            return goldEntry.GetIcon;
        return itemListActive.Count > 0 ? itemListActive[0].GetIcon : null;
    }

    /// <summary>The missing-resource alert of the entry for <paramref name="type"/>, adding it first when needed.</summary>
    public void ShowAlert(ResourceType type, int amount)
    {
        var entry = Find(type);
        if (entry is null)
        {
            entry = Add(type);
            entry.SetAmount(amount);
        }

        entry.ShowAlert();
    }

    /// <summary>The shown entry of <paramref name="type"/>, or null.</summary>
    public UIResourceInfo? Find(ResourceType type)
    {
        for (var i = 0; i < itemListActive.Count; i++)
        {
            if (itemListActive[i].GetResType == type)
                return itemListActive[i];
        }

        return null;
    }

    private UIResourceInfo Add(ResourceType type)
    {
        UIResourceInfo entry;
        if (GoldFirstFix && type == ResourceType.Gold)
        {
            entry = goldEntry!;
            entry.Transform.SetSiblingIndex(0);
        }
        else
        {
            var free = FirstFree();
            if (free >= 0)
            {
                entry = itemList[free];
                itemList.RemoveAt(free);
            }
            else
            {
                entry = NewEntry(this);
            }
        }

        entry.GameObject.SetActive(true);
        itemListActive.Add(entry);
        entry.SetType(type);
        return entry;
    }

    // The first free entry that is not the reserved gold entry.
    private int FirstFree()
    {
        for (var i = 0; i < itemList.Count; i++)
        {
            if (itemList[i] != goldEntry)
                return i;
        }

        return -1;
    }

    private void Free(UIResourceInfo entry)
    {
        itemListActive.Remove(entry);
        if (entry == goldEntry)
            return;
        entry.GameObject.SetActive(false);
        entry.Transform.SetSiblingIndex(entry.Transform.Parent!.ChildCount - 1);
        if (!itemList.Contains(entry))
            itemList.Add(entry);
    }

    private static UIResourceInfo NewEntry(UIResourceList list)
    {
        var entry = UIResourceInfo.Create(list.GameObject, list.cell, list.rolling);
        entry.GameObject.SetActive(false);
        return entry;
    }
}
