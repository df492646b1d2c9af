using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Facilities;

namespace Orehaul.Stages.Pieces;

/// <summary>
/// The registry of resource piece templates, spaceship material slots, the magnetic item template
/// and the icons (sprite names) of resources and upgrades.
/// </summary>
public sealed class ResourceManager : SceneSingleton<ResourceManager>
{
    public string? GoldIcon;
    public string? Mineral01Icon;
    public string? Mineral02Icon;
    public string? Mineral03Icon;
    public string? Mineral04Icon;
    public string? Mineral_101Icon;
    public string? Mineral_102Icon;
    public string? Mineral_103Icon;
    public string? Mineral_104Icon;
    public string? Mineral_101IconDisable;
    public string? Mineral_102IconDisable;
    public string? Mineral_103IconDisable;
    public string? Mineral_104IconDisable;
    public string? UpgradePowerIcon;
    public string? UpgradeMoveSpeedIcon;
    public string? UpgradeCapacityIcon;

    /// <summary>One template per piece kind; each root carries an <see cref="OrePiece"/>.</summary>
    public Template[] OrePieceList = [];

    /// <summary>The rocket's material slot templates; each root carries a <see cref="SpaceShipMaterialSlot"/>.</summary>
    public Template[] SpaceShipMaterialsSlot = [];

    /// <summary>The magnetic item template.</summary>
    public Template? DropMagneticItem;

    /// <summary>The first piece template whose item number is <paramref name="index"/>, or none.</summary>
    public Template? GetOrePiece(int index)
    {
        foreach (var t in OrePieceList)
        {
            if (t.Prototype.GetComponent<OrePiece>() is { } p && p.Index == index)
                return t;
        }

        return null;
    }

    /// <summary>The first piece template of resource kind <paramref name="type"/>, or none.</summary>
    public Template? GetOrePiece(ResourceType type)
    {
        foreach (var t in OrePieceList)
        {
            if (t.Prototype.GetComponent<OrePiece>() is { } p && p.Type == type)
                return t;
        }

        return null;
    }

    /// <summary>The first material slot for <paramref name="type"/>, or none.</summary>
    public Template? GetSpaceShipMaterial(ResourceType type)
    {
        foreach (var slot in SpaceShipMaterialsSlot)
        {
            if (slot.Prototype.GetComponent<SpaceShipMaterialSlot>()?.Type == type)
                return slot;
        }

        return null;
    }
}
