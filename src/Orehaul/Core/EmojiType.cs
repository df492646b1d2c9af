namespace Orehaul.Core;

/// <summary>The mood bubble shown over a worker.</summary>
public enum EmojiType
{
    Smile = 0,
    Cry = 1,
    Panic = 2,
    Heal = 3,
}
