namespace Orehaul.UI;

/// <summary>Which lobby layout is used.</summary>
public enum UIType
{
    type01 = 0,
    type02 = 1,
}
