/*
 * Builds a two-row facility table and a bare stage to check that a building with nothing to pay is
 * unlocked by LoadFacility alone, with no payment stream. The second building names the first in
 * its OpenConditionFacility column, so its becoming active shows that the unlock was passed on.
 * The table has to be loaded before the stage, whose facilities look up their rows by index.
 */
using Orehaul.Core;
using Orehaul.Data.Tables;
using Orehaul.Facilities;
using Orehaul.Tests.Data;
using Orehaul.Tests.Stages;

namespace Orehaul.Tests.Facilities;

/// <summary>A building that costs nothing counts as built, so what waits for it opens.</summary>
public sealed class FreeFacilityTests : StageTest
{
    /// <summary>
    /// The first case leaves the resource names blank, the second names them but prices them at 0.
    /// </summary>
    [Theory]
    [InlineData(",0,,0,,0")]
    [InlineData("Gold,0,Mineral01,0,,0")]
    public void ARowWithNothingToPayIsStoredUnlockedAndOpensWhatWaitsForIt(string lines)
    {
        using var tables = new TableFolder().With("Facility.csv",
            "Index,StageNo,Name,Icon,UnlockRes01,UnlockPrice01,UnlockRes02,UnlockPrice02,UnlockRes03,UnlockPrice03,OpenConditionFacility",
            "10001,1,Free,IconRefinery," + lines + ",0",
            "10002,1,Next,IconWorkerCenter,Gold,60,,0,,0,10001");
        TableDataManager.Instance!.LoadFrom(tables.Path);
        // Assigned inside the stage callback, which LoadStage has run by the time they are read.
        Facility free = null!, next = null!;
        var stage = LoadStage(1, RegisterStage("S1", root =>
        {
            free = Building(root, 10001);
            next = Building(root, 10002);
        }));

        stage.LoadFacility();

        Assert.True(Users.IsFacilityUnlock(10001));
        Assert.True(free.IsUnlock);
        Assert.True(next.GameObject.ActiveSelf);
        Assert.True(next.IsLocked);
        Assert.Equal(FacilityState.Unlock, Users.GetFacilityInfo(10001)!.State);
    }

    private static Facility Building(Engine.Objects.GameObject root, int index)
    {
        var obj = root.CreateChild("F" + index);
        var f = obj.AddComponent<Facility>();
        f.FacilityIndex = index;
        f.LockState = obj.CreateChild("Lock");
        f.UnlockState = obj.CreateChild("Building");
        return f;
    }
}
