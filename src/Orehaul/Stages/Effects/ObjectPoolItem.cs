using Orehaul.Engine.Objects;

namespace Orehaul.Stages.Effects;

/// <summary>Marks a pooled instance with the template it was made from, so that it goes back to the right list.</summary>
public sealed class ObjectPoolItem : Component
{
    public Template? Proto;
}
