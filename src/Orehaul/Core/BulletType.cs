namespace Orehaul.Core;

/// <summary>How a weapon delivers its hits.</summary>
public enum BulletType
{
    bullet = 0,
    laser = 1,
}
