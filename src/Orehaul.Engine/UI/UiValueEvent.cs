namespace Orehaul.Engine.UI;

/// <summary>A list of callbacks that receive a value, raised by a slider; same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiValueEvent
{
    private Action<float>[] listeners = [];

    /// <summary>The number of listeners.</summary>
    public int Count => listeners.Length;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<float> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes one registration of a listener; an unknown one is ignored.</summary>
    public void RemoveListener(Action<float> listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i < 0)
            return;
        var next = new Action<float>[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(float value)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
            current[i](value);
    }
}
