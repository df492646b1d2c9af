/*
 * Loads the real game tables into the shared table manager and checks rules that the loader's
 * per-cell parsing does not show, such as links between rows and enough rows per stage. The
 * constructor loads straight from the shipped folder, so a failing test points at table content.
 * Every test then goes through the manager's lookups.
 */
using Orehaul.Core;
using Orehaul.Data.Tables;

namespace Orehaul.Tests.Data.Tables;

/// <summary>Checks over the shipped tables: references that resolve and choices that always exist.</summary>
public sealed class ShippedTableContentTests : SceneTest
{
    private const int StageCount = 3;
    private readonly TableDataManager tables;

    public ShippedTableContentTests()
    {
        tables = TableDataManager.Instance!;
        tables.LoadFrom(TableFolder.ShippedPath);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryFacilityOpensFromOneOfItsStage(int stage)
    {
        var facilities = tables.GetFacilityList(stage);
        var startFacilities = 0;
        foreach (var row in facilities)
        {
            // A condition of zero or less marks the facility that is open from the start. Other
            // rows must name an existing facility of the same stage; a dangling index yields null
            // and fails the comparison.
            if (row.OpenConditionFacility <= 0)
                startFacilities++;
            else
                Assert.Equal(stage, tables.GetFacilityInfo(row.OpenConditionFacility)?.StageNo);
            Assert.NotEqual(ResourceType.None, row.UnlockRes01Enum);
        }

        Assert.Equal(1, startFacilities);
        Assert.Equal(stage * 10000 + 1, facilities[0].Index);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 30)]
    [InlineData(3, 9999)]
    public void SpawnerAlwaysHasAChoice(int stage, int amount)
    {
        // Passing 0 excludes no row; 1 to 3 ask for a choice when that row was used last.
        for (var last = 0; last <= 3; last++)
        {
            Assert.NotNull(tables.GetMeteorSpwnInfo(stage, amount, last));
            Assert.NotNull(tables.GetOreSpwnInfo(stage, amount, last));
        }
    }

    [Fact]
    public void UpgradeStepsRunFromOneWithStageConditionsInOrder()
    {
        var previousCondition = 1;
        var step = 1;
        // Stops at the first missing step, so a gap in the numbering ends the count early. It
        // leaves the step one past the last row, hence above 15 means at least 15 rows.
        for (; tables.GetUpgradeInfo(step) is { } row; step++)
        {
            Assert.InRange(row.StageCondition, previousCondition, StageCount);
            previousCondition = row.StageCondition;
            Assert.Equal(ResourceType.Gold, row.Res01Enum);
        }

        Assert.True(step > 15);
    }

    [Fact]
    public void StatTablesReachLevelFifteenAndTheFirstPowerLevelArms()
    {
        Assert.NotEmpty(tables.GetPlayerPower(1)!.Bullet);
        Assert.NotNull(tables.GetPlayerPower(15));
        Assert.NotNull(tables.GetPlayerCapacity(15));
        Assert.NotNull(tables.GetPlayerMoveSpeed(15));
        Assert.NotNull(tables.GetPlayerHP(15));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RocketStepsAskForRareMaterialsOnly(int stage)
    {
        for (var step = 0; step < tables.GetSpaceShipTotalStep(stage); step++)
        {
            var row = tables.GetSpaceShipInfo(stage, step)!;
            foreach (var res in new[] { row.Res01Enum, row.Res02Enum, row.Res03Enum, row.Res04Enum, row.LastMeteorResEnum })
                Assert.True(res is ResourceType.None or >= ResourceType.Mineral_101 and <= ResourceType.Mineral_104, res.ToString());
            Assert.NotEmpty(row.LastMeteorTemplate);
        }

        // Full progress must release at least as many workers as the stage allows.
        Assert.True(tables.GetWorkerAmount(stage, 1f) >= tables.GetMaxWorkerAmount(stage));
    }
}
