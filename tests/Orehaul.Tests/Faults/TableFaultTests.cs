/*
 * Breaks one design table or layout at a time and checks that the refusal says where the fault is.
 * Cell and row faults surface as a TableLoadException from LoadFrom; tables that are valid alone
 * but disagree with the layouts load normally and are caught by StageLayoutTableCheck, which
 * returns its message. The table folder already holds a loadable set, so each case replaces a
 * single file and any error comes from that file.
 */
using Orehaul.Content;
using Orehaul.Content.Layouts;
using Orehaul.Data.Tables;
using Orehaul.Tests.Content;
using Orehaul.Tests.Data;

namespace Orehaul.Tests.Faults;

/// <summary>Design tables and layouts that used to load without a word: each is refused with its file, row and column.</summary>
public sealed class TableFaultTests : SceneTest, IDisposable
{
    /// <summary>
    /// Cells in the test rows are matched to these headers by position, so a column added or moved
    /// here means changing each row that uses it.
    /// </summary>
    private const string StageHeader = "StageNo,Name,InitWorkerAmount,MaxWorkerAmount,Mineral01ChangeRate,Mineral02ChangeRate,Mineral03ChangeRate,Mineral04ChangeRate,OreHPRate";
    private const string FacilityHeader = "Index,StageNo,Name,Icon,UnlockRes01,UnlockPrice01,UnlockRes02,UnlockPrice02,UnlockRes03,UnlockPrice03,OpenConditionFacility";
    private const string UpgradeHeader = "Index,Name,Type,Res01,Price01,Res02,Price02,Res03,Price03,StageCondition";
    private const string SpawnHeader = "StageNo,Index,Template,AmountMin,AmountMax,Rate";
    private const string ShipHeader = "StageNo,Step,Res01,Res02,Res03,Res04,Price01,Price02,Price03,Price04,LastMeteorRes,LastMeteorTemplate,LastMeteorShowRate";

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case starts with its own
    /// folder and Dispose removes it again.
    /// </summary>
    private readonly TableFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Rows are counted with the header as row 1, so the first data line is row 2. The quotes in
    /// \"1,5\" keep it a single cell. Levels must run without gap or repeat: after 1 and 2, a
    /// second 2 in row 4 is refused because 3 is due. Spawn indexes are unique within a stage only:
    /// index 1 of stage 2 in row 3 passes, and its repeat for stage 1 in row 4 fails.
    /// </summary>
    [Theory]
    [InlineData(TableStage.FileName, StageHeader, "1,One,0,3,5,8,12,20,NaN", "row 2, column OreHPRate: \"NaN\" is not a finite number.")]
    [InlineData(TableStage.FileName, StageHeader, "1,One,0,3,5,8,12,20,-Infinity", "row 2, column OreHPRate: \"-Infinity\" is not a finite number.")]
    [InlineData(TableStage.FileName, StageHeader, "1,One,0,3,5,8,12,20,\"1,5\"", "row 2, column OreHPRate: \"1,5\" holds a comma")]
    [InlineData(TableStage.FileName, StageHeader, "1,One,0,-3,5,8,12,20,1", "row 2, column MaxWorkerAmount: -3 is negative")]
    [InlineData(TableStage.FileName, StageHeader, "1,One,0,3,5,\"5,3\",12,20,1", "row 2, column Mineral02ChangeRate: ")]
    [InlineData(TableFacility.FileName, FacilityHeader, "10001,1,A,I,Gold,-10,,0,,0,0", "row 2, column UnlockPrice01: -10 is negative")]
    [InlineData(TableFacility.FileName, FacilityHeader, "10001,1,A,I,Gold,10,,0,,0,0\n10001,1,B,I,Gold,10,,0,,0,0", "row 3, column Index: 10001 is already used by an earlier row.")]
    [InlineData(TableUpgrade.FileName, UpgradeHeader, "1,A,Power,Gold,10,,0,,0,1\n1,B,Power,Gold,10,,0,,0,1", "row 3, column Index: 1 is already used")]
    [InlineData(TableUpgrade.FileName, UpgradeHeader, "1,A,Power,Gold,10,,-1,,0,1", "row 2, column Price02: -1 is negative")]
    [InlineData(TablePlayerStat.CapacityFileName, "Lv,Param01,Param02", "1,10,0\n2,12,0\n2,14,0", "row 4, column Lv: expected level 3, found 2.")]
    [InlineData(TablePlayerStat.HpFileName, "Lv,Param01,Param02", "1,-100,0", "row 2, column Param01: -100 is negative")]
    [InlineData(TablePlayerStat.PowerFileName, "Lv,Param01,Param02,Weapon,Bullet,Speed,Interval", "1,10,0,Weapon01,Bullet01,20,-0.5", "row 2, column Interval: -0.5 is negative")]
    [InlineData(TableWorker.FileName, "StageNo,Index,Template,Progress", "1,1,Worker01,-5", "row 2, column Progress: -5 is negative")]
    [InlineData(TableSpawn.MeteorFileName, SpawnHeader, "1,1,MeteorSmall,60,20,3", "row 2, column AmountMin: 60 is above AmountMax 20.")]
    [InlineData(TableSpawn.OreFileName, SpawnHeader, "1,1,OreDeposit01,0,10,-1", "row 2, column Rate: -1 is negative")]
    [InlineData(TableSpawn.OreFileName, SpawnHeader, "1,1,OreDeposit01,0,10,1\n2,1,OreDeposit01,0,10,1\n1,1,OreDeposit02,0,10,1", "row 4, column Index: 1 is already used by an earlier row within StageNo 1.")]
    [InlineData(TableSpaceShip.FileName, ShipHeader, "1,1,Mineral_101,,,,5,0,0,0,Mineral_102,MeteorRare102,Infinity", "row 2, column LastMeteorShowRate: \"Infinity\" is not a finite number.")]
    [InlineData(TableWorker.FileName, "StageNo,Index,Template,Progress", "", ": the file has a header but no rows.")]
    public void ACellOrRowTheGameCannotUseNamesFileRowAndColumn(string file, string header, string body, string expected)
    {
        // An empty body writes the header alone, which is the case of a table without rows; a body
        // with line breaks supplies several rows in one string.
        folder.With(file, body.Length > 0 ? [header, body] : [header]);
        var tables = TableDataManager.Instance!;

        var error = Assert.Throws<TableLoadException>(() => tables.LoadFrom(folder.Path));

        // A fault of the whole file has its colon right after the file name, while a fault in a
        // row continues with a comma and the row number; an expected text that starts with a colon
        // marks the first form.
        Assert.StartsWith("Table " + file + (expected.StartsWith(':') ? "" : ", "), error.Message);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        // A refused table must leave the whole set marked as not loaded, not just the one file.
        Assert.False(tables.IsLoaded);
    }

    /// <summary>
    /// The first case has two stage rows against three layouts. The second drops facility 10002,
    /// which the first stage's layout still names. The third starts from the shipped table and
    /// changes only the stage of 10002 from 1 to 2, so existence passes and ownership fails.
    /// </summary>
    public static TheoryData<string, string, string> LayoutMismatches => new()
    {
        { TableStage.FileName, StageHeader + "\n1,One,0,3,5,8,12,20,1\n2,Two,0,3,5,8,12,20,1", "holds 3 layout(s) but table Stage.csv has 2 stage row(s)" },
        { TableFacility.FileName, FacilityHeader + "\n10001,1,Refinery,I,Mineral01,10,,0,,0,0", "Stage layout stage01.json: facilities[1] names facilityIndex 10002, which table Facility.csv does not have." },
        { TableFacility.FileName, File.ReadAllText(Path.Combine(TableFolder.ShippedPath, TableFacility.FileName)).Replace("10002,1,", "10002,2,", StringComparison.Ordinal), "gives to stage 2, not stage 1" },
    };

    [Theory]
    [MemberData(nameof(LayoutMismatches))]
    public void LayoutsThatDisagreeWithTheTablesAreRefused(string file, string text, string expected)
    {
        File.WriteAllText(Path.Combine(folder.Path, file), text);
        var tables = new TableDataManager();
        // This load must succeed: each table is well formed by itself, and the mismatch shows only
        // when the layouts are compared.
        tables.LoadFrom(folder.Path);
        var layouts = StageLayoutReader.ReadFolder(ContentTest.StagesPath);

        Assert.Contains(expected, StageLayoutTableCheck.Check(layouts, tables), StringComparison.Ordinal);
    }

    [Fact]
    public void AnErrorAboutALayoutNamesTheFileAsSpelledOnDisk()
    {
        // The mixed-case name unlike the shipped ones shows that the message takes the name from
        // the disk; one rebuilt from a stage number or put in lower case would fail the
        // assertions.
        var stages = Path.Combine(folder.ContentPath, "odd");
        Directory.CreateDirectory(stages);
        // An unknown template name makes registration fail, so that there is an error to inspect.
        var text = File.ReadAllText(Path.Combine(ContentTest.StagesPath, "stage01.json")).Replace("OreDeposit01", "NoSuchDeposit", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(stages, "First-Landing.json"), text);

        var error = Assert.Throws<StageLayoutException>(() => GameContent.Register(Scene, stages));

        Assert.StartsWith("Stage layout First-Landing.json: ", error.Message);
        Assert.Equal("First-Landing.json", error.File);
    }
}
