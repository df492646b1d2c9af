using Orehaul.Core;
using Orehaul.Engine.Objects;

namespace Orehaul.Facilities;

/// <summary>One material slot of the rocket, with a filled and an empty look.</summary>
public sealed class SpaceShipMaterialSlot : Component
{
    /// <summary>The resource the slot takes.</summary>
    public ResourceType Type = ResourceType.Gold;

    /// <summary>The filled look.</summary>
    public GameObject? On;

    /// <summary>The empty look.</summary>
    public GameObject? Off;

    public int Index { get; private set; }

    public ResourceType GetResourceType => Type;

    public int GetIndex => Index;

    public void SetIndex(int i) => Index = i;

    public void SetComplete(bool complete)
    {
        On?.SetActive(complete);
        Off?.SetActive(!complete);
    }
}
