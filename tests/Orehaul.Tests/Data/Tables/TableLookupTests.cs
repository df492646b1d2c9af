/*
 * Checks how the table lookups count, which bounds they include and what they answer when nothing
 * matches. The constructor replaces the meteor and worker tables with small known rows and loads
 * the folder, leaving the other tables as shipped. Tests that need different spawn rows rewrite
 * the file and load again, because the manager works from what it read at load time.
 */
using Orehaul.Core;
using Orehaul.Data.Tables;

namespace Orehaul.Tests.Data.Tables;

public sealed class TableLookupTests : SceneTest
{
    private const string SpawnHeader = "StageNo,Index,Template,AmountMin,AmountMax,Rate";
    private readonly TableFolder folder = new();
    private readonly TableDataManager tables;

    public TableLookupTests()
    {
        tables = TableDataManager.Instance!;
        // At amount 50 rows A and B are eligible with rates 1 and 3, while C needs 10 to 20. Both
        // rows of stage 2 have rate 0. Worker indexes start at 7 to show that lookups go by
        // position within the stage.
        folder.With(TableSpawn.MeteorFileName, SpawnHeader, "1,1,A,0,100,1", "1,2,B,0,100,3", "1,3,C,10,20,1", "2,1,Z1,0,5,0", "2,2,Z2,0,5,0")
            .With(TableWorker.FileName, "StageNo,Index,Template,Progress", "1,7,W0,0", "1,8,W50,50", "1,9,W100,100");
        tables.LoadFrom(folder.Path);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            folder.Dispose();
        base.Dispose(disposing);
    }

    [Fact]
    public void StageLookupsOutOfRangeAnswerNothing()
    {
        Assert.Null(tables.GetStageInfo(0));
        Assert.Null(tables.GetStageInfo(4));
        Assert.Equal("", tables.GetStageName(0));
        Assert.Equal(0f, tables.GetOreHPRate(4));
        Assert.Equal(0, tables.GetInitWorkerAmount(-1));
        Assert.Equal(0, tables.ResourceChangeAmount(4, ResourceType.Mineral01));
        Assert.Equal(0, tables.ResourceChangeAmount(1, ResourceType.Mineral_101));
        Assert.Null(tables.GetFacilityInfo(99999));
        Assert.Empty(tables.GetFacilityList(99));
        Assert.Null(tables.GetUpgradeInfo(0));
        Assert.Null(tables.GetPlayerPower(0));
        Assert.Null(tables.GetPlayerHP(16));
    }

    [Fact]
    public void FacilitiesOpenInTableOrder()
    {
        var opened = tables.GetFacilityOpen(10001);

        Assert.Equal([10002, 10003], opened.ConvertAll(r => r.Index));
        // Each call builds its own list, so a caller changing one cannot disturb the next.
        Assert.NotSame(opened, tables.GetFacilityOpen(10001));
    }

    [Fact]
    public void WorkerRowsCountFromOneWithinTheStage()
    {
        Assert.Null(tables.GetWorkerInfo(1, 0));
        Assert.Equal("W0", tables.GetWorkerInfo(1, 1)!.Template);
        Assert.Null(tables.GetWorkerInfo(1, 4));
        Assert.Null(tables.GetWorkerInfo(9, 1));
        Assert.Equal(3, tables.GetWorkerAmount(1, 1f));
        // Progress is a fraction while the table holds percentages: 0.5 reaches the rows at 0 and
        // 50, but not the one at 100.
        Assert.Equal(2, tables.GetWorkerAmount(1, 0.5f));
        Assert.Equal(0, tables.GetWorkerAmount(9, 1f));
    }

    [Fact]
    public void SpaceShipStepsCountFromZeroWithinTheStage()
    {
        var total = tables.GetSpaceShipTotalStep(1);

        // The lookup counts from 0 while the table's Step column counts from 1.
        Assert.Equal(1, tables.GetSpaceShipInfo(1, 0)!.Step);
        Assert.NotNull(tables.GetSpaceShipInfo(1, total - 1));
        Assert.Null(tables.GetSpaceShipInfo(1, total));
        Assert.Null(tables.GetSpaceShipInfo(1, -1));
        Assert.Equal(0, tables.GetSpaceShipTotalStep(99));
    }

    /// <summary>
    /// With row 2 used last, amount 50 leaves just A, since C stops at 20. Amount 15 leaves A or C.
    /// </summary>
    [Theory]
    [InlineData(50, 2, "A")]
    [InlineData(15, 2, null)]
    public void SpawnRuleNeverRepeatsTheLastRowWhenThereIsAChoice(int amount, int last, string? only)
    {
        // The pick is random, so many draws are needed to catch a repeat.
        for (var i = 0; i < 200; i++)
        {
            var row = tables.GetMeteorSpwnInfo(1, amount, last);
            Assert.NotNull(row);
            Assert.NotEqual(last, row.Index);
            if (only is not null)
                Assert.Equal(only, row.Template);
        }
    }

    [Fact]
    public void SpawnRuleKeepsASingleEligibleRowEvenIfItWasLast()
    {
        // At amount 50 row A is out of range, so B is the sole candidate and wins although it was
        // last.
        folder.With(TableSpawn.MeteorFileName, SpawnHeader, "1,1,A,0,5,1", "1,2,B,6,100,3");
        tables.LoadFrom(folder.Path);

        Assert.Equal("B", tables.GetMeteorSpwnInfo(1, 50, 2)!.Template);
    }

    /// <summary>
    /// Both ends of the 10 to 20 range count as inside; 9 and 21 fall just outside.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void SpawnRowIsEligibleOverItsWholeRange(int amount, bool eligible)
    {
        folder.With(TableSpawn.MeteorFileName, SpawnHeader, "1,1,R,10,20,1");
        tables.LoadFrom(folder.Path);

        Assert.Equal(eligible, tables.GetMeteorSpwnInfo(1, amount, 0) is not null);
    }

    [Fact]
    public void SpawnRuleFollowsTheRates()
    {
        // A fixed seed makes the draws repeatable. Rates 1 and 3 should split 4000 draws into
        // about 1000 and 3000, a ratio near 3.
        tables.SpawnRandom = new Random(7);
        var counts = new Dictionary<string, int> { ["A"] = 0, ["B"] = 0, ["C"] = 0 };
        for (var i = 0; i < 4000; i++)
            counts[tables.GetMeteorSpwnInfo(1, 50, 0)!.Template]++;

        Assert.Equal(0, counts["C"]);
        Assert.InRange(counts["B"] / (double)counts["A"], 2.5, 3.5);
    }

    [Fact]
    public void ZeroRatesAndMissingStagesGiveNothing()
    {
        // Both rows match amount 1, but their rates add up to 0, so there is nothing to draw.
        Assert.Null(tables.GetMeteorSpwnInfo(2, 1, 0));
        Assert.Null(tables.GetMeteorSpwnInfo(9, 1, 0));
        Assert.Null(tables.GetOreSpwnInfo(9, 1, 0));
    }
}
