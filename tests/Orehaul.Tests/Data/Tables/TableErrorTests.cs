/*
 * Covers what happens when a table file holds a bad cell, a row out of order or lacks a column.
 * Each test damages one file in a temporary copy of the shipped tables and loads that copy.
 * Loading by path throws an exception that names the spot, while the callback-based load logs the
 * error, stores it and keeps the earlier tables.
 */
using Orehaul.Data.Tables;

namespace Orehaul.Tests.Data.Tables;

public sealed class TableErrorTests : SceneTest
{
    private readonly TableFolder folder = new();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            folder.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>
    /// Row numbers count the header as row 1, so the second data line is reported as row 3.
    /// Resource names are case-sensitive, stage numbers must run on from 1, and a missing column is
    /// reported for the file without a row.
    /// </summary>
    [Theory]
    [InlineData(TableFacility.FileName, "Index,StageNo,Name,Icon,UnlockRes01,UnlockPrice01,UnlockRes02,UnlockPrice02,UnlockRes03,UnlockPrice03,OpenConditionFacility",
        "10001,1,Refinery,Icon,Mineral01,10,,0,,0,0\n10002,1,Worker,Icon,Gold,lots,,0,,0,10001",
        "Table Facility.csv, row 3, column UnlockPrice01")]
    [InlineData(TableFacility.FileName, "Index,StageNo,Name,Icon,UnlockRes01,UnlockPrice01,UnlockRes02,UnlockPrice02,UnlockRes03,UnlockPrice03,OpenConditionFacility",
        "10001,1,Refinery,Icon,mineral01,10,,0,,0,0",
        "Table Facility.csv, row 2, column UnlockRes01: \"mineral01\" is not a ResourceType name.")]
    [InlineData(TableUpgrade.FileName, "Index,Name,Type,Res01,Price01,Res02,Price02,Res03,Price03,StageCondition",
        "1,Step,Speed,Gold,10,,0,,0,1",
        "Table Upgrade.csv, row 2, column Type: \"Speed\" is not a UpgradeType name.")]
    [InlineData(TableStage.FileName, "StageNo,Name,InitWorkerAmount,MaxWorkerAmount,Mineral01ChangeRate,Mineral02ChangeRate,Mineral03ChangeRate,Mineral04ChangeRate,OreHPRate",
        "1,One,0,3,5,8,12,20,1.0\n1,Again,0,3,5,8,12,20,1.0",
        "Table Stage.csv, row 3, column StageNo: expected 2, found 1.")]
    [InlineData(TableStage.FileName, "StageNo,Name,InitWorkerAmount,MaxWorkerAmount,Mineral01ChangeRate,Mineral02ChangeRate,Mineral03ChangeRate,Mineral04ChangeRate",
        "1,One,0,3,5,8,12,20",
        "Table Stage.csv: ")]
    public void BadCellNamesFileRowAndColumn(string file, string header, string body, string expected)
    {
        folder.With(file, header, body);
        var tables = TableDataManager.Instance!;

        var error = Assert.Throws<TableLoadException>(() => tables.LoadFrom(folder.Path));

        Assert.StartsWith(expected, error.Message);
        Assert.False(tables.IsLoaded);
    }

    [Fact]
    public void FailedLoadLogsAndKeepsTheTablesLoadedBefore()
    {
        var tables = TableDataManager.Instance!;
        // A good load must come first, so that there are tables to keep when the next one fails.
        tables.LoadFrom(folder.Path);
        folder.With(TableSpawn.OreFileName, "StageNo,Index,Template,AmountMin,AmountMax,Rate", "1,1,Ore,0,x,1");
        // The callback-based load takes its path from the content folder, the parent of the tables
        // folder.
        Scene.Services.ContentFolder = folder.ContentPath;
        var completed = false;

        tables.Load(() => completed = true);

        // The callback signals success only, so a caller waiting for it learns of a failure
        // through the stored error.
        Assert.False(completed);
        Assert.Single(Log.Errors);
        Assert.Contains("Table SpawnOre.csv, row 2, column AmountMax", Log.Errors[0]);
        Assert.StartsWith("Table SpawnOre.csv", tables.LoadError);
        Assert.True(tables.IsLoaded);
        Assert.Equal(4, tables.GetFacilityList(1).Count);
    }
}
