namespace Orehaul.Core;

/// <summary>The variant of the game: A keeps broken blocks and dropped pieces across restarts, B does not.</summary>
public enum TestType
{
    A = 0,
    B = 1,
}
