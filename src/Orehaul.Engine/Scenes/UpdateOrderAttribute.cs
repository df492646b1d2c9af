namespace Orehaul.Engine.Scenes;

/// <summary>
/// Orders a component's per-frame, after-frame and fixed-step callbacks relative to others:
/// lower values run first; components without the attribute have order 0 and keep their
/// registration order among equals.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    /// <summary>The sort key; lower runs earlier.</summary>
    public int Order { get; } = order;
}
