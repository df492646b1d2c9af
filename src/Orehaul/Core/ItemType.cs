namespace Orehaul.Core;

/// <summary>Stage items that can lie on the ground.</summary>
public enum ItemType
{
    Magnetic = 0,
}
