/*
 * Pins down when marked changes reach the preference store and when the store is flushed to disk.
 */
using Orehaul.Data;

namespace Orehaul.Tests.Data.Save;

public sealed class SaveTimingTests : UserDataTest
{
    private int GameDataWrites => Preferences.Writes(UserDataManager.GameDataKey);

    [Fact]
    public void MarkedChangesAreWrittenOnceAboutHalfASecondAfterTheFirst()
    {
        Users.AddGold(1);
        Step(18);
        Users.AddGold(1);
        // The second mark at step 18 must not restart the wait: nothing is written by step 27, yet
        // one write has happened by step 33.
        Step(9);
        Assert.Equal(0, GameDataWrites);

        Step(6);

        Assert.Equal(1, GameDataWrites);
        Assert.False(Users.IsSavePending);
        Step(60);
        Assert.Equal(1, GameDataWrites);
        Assert.Equal(2, Decode(Preferences.GetString(UserDataManager.GameDataKey)).Gold);
    }

    [Fact]
    public void StoreIsFlushedToDiskAtMostEveryThirtySeconds()
    {
        var flushes = new List<int>();
        foreach (var seconds in new[] { 10f, 21f, 14f, 17f })
        {
            // Running times are 10, 31, 45 and 62 seconds; the save at 45 comes 14 seconds after
            // the flush at 31, so it adds none.
            Step(1, seconds);
            Users.Save();
            flushes.Add(Preferences.FlushCount);
        }

        Assert.Equal([0, 1, 1, 2], flushes);
    }
}
