namespace Orehaul.Engine.Physics;

/// <summary>Which sides of a <see cref="CharacterController"/> touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>The move touched nothing.</summary>
    None = 0,

    /// <summary>Something blocked the move sideways (a wall).</summary>
    Sides = 1,

    /// <summary>Something above was hit (a ceiling).</summary>
    Above = 2,

    /// <summary>The controller stands on something walkable.</summary>
    Below = 4,
}
