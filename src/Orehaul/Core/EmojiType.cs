namespace Orehaul.Core;

/// <summary>The mood bubble shown over a worker.</summary>
public enum EmojiType
{
    smile = 0,
    cry = 1,
    panic = 2,
    heal = 3,
}
