namespace Orehaul;

/// <summary>Facts about the game build.</summary>
public static class GameInfo
{
    /// <summary>The game's title, as the window shows it.</summary>
    public const string Title = "Orehaul";
}
