namespace Orehaul.Core;

/// <summary>Whether a facility has been unlocked; stored as its number.</summary>
public enum FacilityState
{
    locked = 0,
    unlock = 1,
}
