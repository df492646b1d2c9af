using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Tests.Animation;

/// <summary>A component whose methods clip events call; it writes each call into a list.</summary>
internal sealed class EventReceiver : Component
{
    public List<string> Calls { get; } = [];

    public Action? OnHalt { get; set; }

    public void Mark() => Calls.Add("mark");

    public void Note(string text) => Calls.Add($"note {text}");

    public void Count(int n) => Calls.Add($"count {n}");

    public void Amount(float x) => Calls.Add($"amount {x}");

    public void Halt()
    {
        Calls.Add("halt");
        OnHalt?.Invoke();
    }
}
