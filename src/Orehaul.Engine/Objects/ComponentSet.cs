namespace Orehaul.Engine.Objects;

/// <summary>An unordered set of components with O(1) add and remove, iterated by index without allocating.</summary>
public sealed class ComponentSet<T> where T : class
{
    private readonly List<T> items = [];
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);

    /// <summary>The number of members.</summary>
    public int Count => items.Count;

    /// <summary>The member at a position (positions change when members leave).</summary>
    public T this[int i] => items[i];

    /// <summary>Adds a member; adding twice does nothing.</summary>
    public void Add(T item)
    {
        if (index.ContainsKey(item))
            return;
        index[item] = items.Count;
        items.Add(item);
    }

    /// <summary>Removes a member by moving the last one into its place.</summary>
    public void Remove(T item)
    {
        if (!index.Remove(item, out var i))
            return;
        var last = items.Count - 1;
        if (i != last)
        {
            items[i] = items[last];
            index[items[i]] = i;
        }

        items.RemoveAt(last);
    }

    /// <summary>True when the item is a member.</summary>
    public bool Contains(T item) => index.ContainsKey(item);
}
