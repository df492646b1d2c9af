using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Scenes;

/// <summary>
/// The components registered for one kind of per-frame callback. Additions wait until the next
/// pass begins, so a component enabled during a pass is first called in the next one; removals
/// leave a hole that is closed by the next pass (or once holes fill half the list). Each component
/// remembers its slot, so removal is O(1). A component that is idle keeps its slot and is passed
/// over without being touched, so many idle ones cost next to nothing.
/// </summary>
internal sealed class CallbackList(CallbackKind kind)
{
    private Component?[] items = new Component?[64];
    private int[] orders = new int[64];
    private bool[] idle = new bool[64];
    private int count;
    private int holes;
    private bool iterating;
    private readonly List<Component> pending = [];

    public int Count => count - holes + pending.Count;

    public void Add(Component c, int order)
    {
        ref var slot = ref c.Slot(kind);
        if (slot != CallbackSlots.None)
            return;
        slot = CallbackSlots.Pending;
        pending.Add(c);
        c.SortOrder = order;
    }

    public void Remove(Component c)
    {
        ref var slot = ref c.Slot(kind);
        if (slot == CallbackSlots.None)
            return;
        if (slot == CallbackSlots.Pending)
        {
            pending.Remove(c);
        }
        else
        {
            items[slot] = null;
            holes++;
        }

        slot = CallbackSlots.None;
        // Closing every hole at once made tearing down n components cost n * n; half the list
        // in holes keeps removal O(1) on average, and the next pass closes the rest.
        if (!iterating && holes > count / 2)
            Compact();
    }

    /// <summary>Starts a pass: moves pending additions in. Returns the number of slots to visit.</summary>
    public int BeginPass()
    {
        if (holes > 0)
            Compact();
        if (pending.Count > 0)
            ApplyPending();
        iterating = true;
        return count;
    }

    public Component? this[int index] => items[index];

    /// <summary>The first slot from <paramref name="index"/> on whose component is not idle, or <paramref name="end"/>.</summary>
    public int NextBusy(int index, int end)
    {
        if (index >= end)
            return end;
        var k = idle.AsSpan(index, end - index).IndexOf(false);
        return k < 0 ? end : index + k;
    }

    /// <summary>Marks a registered component idle or busy; one still pending takes its flag when it moves in.</summary>
    public void SetIdle(Component c, bool value)
    {
        var slot = c.Slot(kind);
        if (slot >= 0)
            idle[slot] = value;
    }

    public void EndPass()
    {
        iterating = false;
        if (holes > 0)
            Compact();
    }

    private void ApplyPending()
    {
        var needSort = false;
        var last = count > 0 ? orders[count - 1] : int.MinValue;
        foreach (var c in pending)
        {
            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
                Array.Resize(ref orders, orders.Length * 2);
                Array.Resize(ref idle, idle.Length * 2);
            }

            items[count] = c;
            orders[count] = c.SortOrder;
            idle[count] = kind == CallbackKind.Update && c.SkipsFrameUpdates;
            c.Slot(kind) = count;
            if (c.SortOrder < last)
                needSort = true;
            last = Math.Max(last, c.SortOrder);
            count++;
        }

        pending.Clear();
        if (needSort)
            SortByOrder();
    }

    private void SortByOrder()
    {
        Compact();
        // Insertion sort: stable, and the list is almost sorted whenever this runs.
        for (var i = 1; i < count; i++)
        {
            var item = items[i];
            var order = orders[i];
            var itemIdle = idle[i];
            var j = i - 1;
            while (j >= 0 && orders[j] > order)
            {
                items[j + 1] = items[j];
                orders[j + 1] = orders[j];
                idle[j + 1] = idle[j];
                j--;
            }

            items[j + 1] = item;
            orders[j + 1] = order;
            idle[j + 1] = itemIdle;
        }

        for (var i = 0; i < count; i++)
            items[i]!.Slot(kind) = i;
    }

    private void Compact()
    {
        if (holes == 0)
            return;
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var c = items[r];
            if (c is null)
                continue;
            items[w] = c;
            orders[w] = orders[r];
            idle[w] = idle[r];
            c.Slot(kind) = w;
            w++;
        }

        Array.Clear(items, w, count - w);
        Array.Clear(idle, w, count - w);
        count = w;
        holes = 0;
    }
}
