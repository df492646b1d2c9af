namespace Orehaul.Core;

/// <summary>Whether a facility has been unlocked; stored as its number.</summary>
public enum FacilityState
{
    Locked = 0,
    Unlock = 1,
}
