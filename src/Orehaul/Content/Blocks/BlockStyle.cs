namespace Orehaul.Content.Blocks;

/// <summary>How a block sits in its owner.</summary>
public enum BlockStyle
{
    /// <summary>A block of a deposit: its own kinematic body and a solid collider.</summary>
    Deposit,

    /// <summary>A block welded to a meteor's anchor: a trigger collider until the meteor lands, so the floor can stop the fall.</summary>
    Meteor,

    /// <summary>A block riding on a deposit's loose top part: no body of its own, its collider belongs to the top.</summary>
    Riding,
}
