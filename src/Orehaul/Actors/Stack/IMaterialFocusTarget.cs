using Orehaul.Core;
using Orehaul.Engine.Objects;

namespace Orehaul.Actors.Stack;

/// <summary>What the first-material camera focus needs of the spaceship center: whether it is open, and the slot of a material.</summary>
public interface IMaterialFocusTarget
{
    bool IsUnlock { get; }

    /// <summary>The rocket slot that takes <paramref name="type"/>, or null when the rocket has none for it.</summary>
    GameObject? GetMaterialSlot(ResourceType type);
}
