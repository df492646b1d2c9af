namespace Orehaul.Engine.UI;

/// <summary>
/// A list of callbacks raised by a control. Listeners may add or remove listeners while it is
/// raised: the change applies from the next raise, and raising allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    /// <summary>The number of listeners.</summary>
    public int Count => listeners.Length;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes one registration of a listener; an unknown one is ignored.</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i < 0)
            return;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
            current[i]();
    }
}
