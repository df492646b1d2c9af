namespace Orehaul.UI;

/// <summary>Which lobby layout is used.</summary>
public enum UIType
{
    Type01 = 0,
    Type02 = 1,
}
