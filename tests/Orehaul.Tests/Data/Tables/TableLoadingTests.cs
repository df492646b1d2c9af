/*
 * Runs the callback-based load on the default content folder and asks the main lookups about all
 * three stages. The constructor performs the load and its checks, so a failed load fails the test
 * before any lookup runs.
 */
using Orehaul.Core;
using Orehaul.Data.Tables;

namespace Orehaul.Tests.Data.Tables;

public sealed class TableLoadingTests : SceneTest
{
    private readonly TableDataManager tables;

    public TableLoadingTests()
    {
        tables = TableDataManager.Instance!;
        var done = false;
        tables.Load(() => done = true);
        // Checked before the flag so that a failed load shows its logged message. No frame is
        // stepped in between, so the callback has to run before the load call returns.
        Assert.Empty(Log.Errors);
        Assert.True(done);
    }

    [Fact]
    public void ShippedStagesAnswerEveryLookup()
    {
        for (var stage = 1; stage <= 3; stage++)
        {
            // The null-forgiving operator makes a missing row surface as an exception here.
            Assert.Equal(stage, tables.GetStageInfo(stage)!.StageNo);
            Assert.NotEmpty(tables.GetStageName(stage));
            Assert.True(tables.GetOreHPRate(stage) > 0f);
            Assert.True(tables.GetMaxWorkerAmount(stage) > 0);
            Assert.True(tables.ResourceChangeAmount(stage, ResourceType.Mineral01) > 0);
            Assert.Equal(4, tables.GetFacilityList(stage).Count);
            Assert.NotNull(tables.GetWorkerInfo(stage, 1));
            Assert.True(tables.GetWorkerAmount(stage, 1f) > 0);
            Assert.NotNull(tables.GetMeteorSpwnInfo(stage, 0, 0));
            Assert.NotNull(tables.GetOreSpwnInfo(stage, 0, 0));
            Assert.True(tables.GetSpaceShipTotalStep(stage) > 0);
            Assert.NotEqual(ResourceType.None, tables.GetSpaceShipInfo(stage, 0)!.LastMeteorResEnum);
        }

        Assert.Equal(ResourceType.Mineral01, tables.GetFacilityInfo(10001)!.UnlockRes01Enum);
        // An empty resource cell reads as None, which marks an unused price slot.
        Assert.Equal(ResourceType.None, tables.GetFacilityInfo(10001)!.UnlockRes02Enum);
        Assert.Equal(UpgradeType.Power, tables.GetUpgradeInfo(1)!.TypeEnum);
        Assert.Equal("Weapon01", tables.GetPlayerPower(1)!.Weapon);
        Assert.NotNull(tables.GetPlayerCapacity(15));
        Assert.NotNull(tables.GetPlayerMoveSpeed(15));
        Assert.NotNull(tables.GetPlayerHP(1));
    }
}
