namespace Orehaul.Core;

/// <summary>How a weapon delivers its hits.</summary>
public enum BulletType
{
    Bullet = 0,
    Laser = 1,
}
