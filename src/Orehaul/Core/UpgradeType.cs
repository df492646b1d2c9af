namespace Orehaul.Core;

/// <summary>The player stat an upgrade step raises; each selects one player stat table.</summary>
public enum UpgradeType
{
    Power = 1,
    MoveSpeed = 2,
    Capacity = 3,
    HP = 4,
}
