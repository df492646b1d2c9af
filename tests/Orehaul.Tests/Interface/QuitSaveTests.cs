using Orehaul.Tests.Data;

namespace Orehaul.Tests.Interface;

/// <summary>Quitting (the pause menu's Quit or closing the window) writes what waits for the deferred save.</summary>
public sealed class QuitSaveTests : UserDataTest
{
    [Fact]
    public void QuitWritesThePendingProgressAndFlushesTheStore()
    {
        Users.AddGold(25);
        Users.SetSaveFlag();
        Preferences.ClearCounts();
        Scene.NotifyQuit();
        Assert.Equal(1, Preferences.Writes("GameData"));
        Assert.True(Preferences.FlushCount >= 1);
        Assert.Equal(25, Decode(Preferences.GetString("GameData")).Gold);
    }

    [Fact]
    public void QuitWithNothingPendingOnlyFlushes()
    {
        Preferences.ClearCounts();
        Scene.NotifyQuit();
        Assert.Equal(0, Preferences.Writes("GameData"));
        Assert.True(Preferences.FlushCount >= 1);
    }
}
