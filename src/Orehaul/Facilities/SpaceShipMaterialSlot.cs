using Orehaul.Core;
using Orehaul.Engine.Objects;

namespace Orehaul.Facilities;

/// <summary>One material slot of the rocket, with a filled and an empty look.</summary>
public sealed class SpaceShipMaterialSlot : Component
{
    /// <summary>The resource the slot takes.</summary>
    public ResourceType type = ResourceType.Gold;

    /// <summary>The filled look.</summary>
    public GameObject? on;

    /// <summary>The empty look.</summary>
    public GameObject? off;

    public int index { get; private set; }

    public ResourceType GetResourceType => type;

    public int GetIndex => index;

    public void SetIndex(int i) => index = i;

    public void SetComplete(bool complete)
    {
        on?.SetActive(complete);
        off?.SetActive(!complete);
    }
}
