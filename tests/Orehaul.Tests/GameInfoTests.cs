/*
 * Pins the game's title, so renaming it means updating this test.
 */
namespace Orehaul.Tests;

public sealed class GameInfoTests
{
    [Fact]
    public void TitleIsTheGameName() => Assert.Equal("Orehaul", GameInfo.Title);
}
