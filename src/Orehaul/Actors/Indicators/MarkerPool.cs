using Orehaul.Engine.Objects;

namespace Orehaul.Actors.Indicators;

/// <summary>
/// The shape the three marker pools share: markers made in advance as hidden children of the
/// pool, lent out from the free list and taken back into it; more are made when it runs dry.
/// </summary>
public abstract class MarkerPool<T> : Component where T : Component
{
    private readonly List<T> free = [];
    private readonly List<T> allocated = [];

    /// <summary>Markers made in advance.</summary>
    public int InitAmount = 20;

    /// <summary>The marker template.</summary>
    public Template? Ui;

    protected List<T> FreeList => free;

    protected List<T> AllocList => allocated;

    protected override void OnCreate()
    {
        for (var i = 0; i < InitAmount; i++)
        {
            if (Make() is { } marker)
                free.Add(marker);
        }
    }

    /// <summary>A hidden marker, now handed out; the caller shows it. Null only without a template.</summary>
    protected T? Alloc()
    {
        T? marker;
        if (free.Count > 0)
        {
            marker = free[0];
            free.RemoveAt(0);
        }
        else
        {
            marker = Make();
        }

        if (marker is not null)
            allocated.Add(marker);
        return marker;
    }

    /// <summary>Takes a handed-out marker back and hides it; anything else is ignored.</summary>
    protected void Return(T? marker)
    {
        if (marker is null || !allocated.Remove(marker))
            return;
        marker.GameObject.SetActive(false);
        free.Add(marker);
    }

    private T? Make()
    {
        if (Ui is null)
            return null;
        var obj = Scene.Instantiate(Ui, Transform);
        obj.SetActive(false);
        return obj.GetComponent<T>();
    }
}
