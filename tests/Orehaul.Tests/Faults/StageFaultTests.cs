/*
 * Puts bad state in front of the stage loader and checks that a playable stage still comes out,
 * with a fixed number of error lines. The tests prepare the user data, preferences or block file
 * path first, then load through Play.Load or LoadStage, because the state is judged during the
 * load. Frames are stepped afterwards where the result comes later, as with block file writes.
 * Catalogue supplies small stages of three pieces, which is where the expected TotalAmount of 3
 * comes from.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Data.Save;
using Orehaul.Engine.Objects;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Pieces;
using Orehaul.Tests.Stages;
using Orehaul.UI;

namespace Orehaul.Tests.Faults;

/// <summary>A stored stage number outside the catalogue, a block file that cannot be used, a record with nulls: the stage is still built.</summary>
public sealed class StageFaultTests : StageTest
{
    /// <summary>
    /// Names the templates S1, S2 and so on, so a test can tell from the built object's name which
    /// entry was chosen. It must run before the load that picks a stage.
    /// </summary>
    private Template[] Catalogue(int count)
    {
        var list = new Template[count];
        for (var i = 0; i < count; i++)
        {
            var name = "S" + (i + 1);
            list[i] = RegisterStage(name, root => AddDeposit(root, Vector3.Zero, 10f, 1, 1, 1));
        }

        // Both lists share one array, so the expected name does not depend on which list the
        // loader reads.
        Stages.StageListTypeA = list;
        Stages.StageListTypeB = list;
        return list;
    }

    /// <summary>
    /// With loop 0 the stage number picks the stage: 9 of 3 becomes 3 and builds S3. With a loop
    /// set, a positive random number picks it: 7 is cut to 3, while 2 stays and builds S2 even
    /// though stage number 9 is stored back as 3. A random number of -2 becomes 0 and the stage
    /// number decides again. The last row is the control: values in range log nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "S1", 1, 0, 1)]
    [InlineData(-4, 0, 0, "S1", 1, 0, 1)]
    [InlineData(9, 0, 0, "S3", 3, 0, 1)]
    [InlineData(3, 10002, 7, "S3", 3, 3, 1)]
    [InlineData(3, 10002, -2, "S3", 3, 0, 1)]
    [InlineData(9, 10004, 2, "S2", 3, 2, 1)]
    [InlineData(2, 0, 0, "S2", 2, 0, 0)]
    public void AStoredStageOutsideTheCatalogueIsClampedIntoIt(int stageNo, int loop, int random, string built, int storedAfter, int randomAfter, int errors)
    {
        Catalogue(3);
        Play.StageLoadLobby = true;
        (Users.Data.StageNo, Users.Data.StageNoLoop, Users.Data.StageNoRandom) = (stageNo, loop, random);

        Play.Load();

        Assert.Equal(built, Current!.GameObject.Name);
        Assert.Equal((storedAfter, loop, randomAfter), (Users.StageNo, Users.StageNoLoop, Users.StageNoRandom));
        Assert.Equal(errors, Log.Errors.Count(e => e.Contains("outside the catalogue", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFolderInPlaceOfTheBlockFileBuildsEveryBlockAndIsNeverTouched()
    {
        // A folder at the file's path makes both reading and appending fail on any platform; the
        // file inside means it is not an empty folder that a plain delete could remove.
        Directory.CreateDirectory(BlockFilePath());
        File.WriteAllText(Path.Combine(BlockFilePath(), "inside"), "kept");
        var stage = LoadStage(1, Catalogue(1));
        var deposit = stage.GameObject.GetComponentInChildren<Ore>()!;

        Assert.Equal(3, stage.TotalAmount);
        Assert.Contains("cannot be read (a folder stands where the file belongs)", Assert.Single(Log.Errors));
        Break(deposit.PieceList[0]);
        Frames(200);
        // Two errors in total, one from the load and one from the append: 200 frames of the fault
        // still add just a single line.
        Assert.Equal(2, Log.Errors.Count);
        Assert.Contains("Could not append to stage block file", Log.Errors[1]);

        // Once the path is free, the break made while writing failed must still reach the file, so
        // it was held and not dropped.
        Directory.Delete(BlockFilePath(), recursive: true);
        Frames(60);
        Assert.Equal("101/1&", File.ReadAllText(BlockFilePath()));
        Assert.Contains(Log.Infos, l => l.EndsWith("written again.", StringComparison.Ordinal));

        // The file could not be read at load, so the clear leaves it for the player to recover,
        // and the cleared stage's later breaks never reach it.
        stage.ClearStageData();
        Break(deposit.PieceList[0]);
        Frames(60);
        Assert.Equal("101/1&", File.ReadAllText(BlockFilePath()));
    }

    [Fact]
    public void BlockFilesAreTheOwnersOnlyOnUnix()
    {
        var stage = LoadStage(1, Catalogue(1));
        Break(stage.GameObject.GetComponentInChildren<Ore>()!.PieceList[0]);
        // The break is written some frames later, so the file has to be given time to appear
        // before its mode is read.
        Frames(60);

        // Windows has no Unix file modes and GetUnixFileMode throws there, so the check is
        // skipped.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(BlockFilePath()));
    }

    [Fact]
    public void FailingSavesShowOneNoticeForTheWholeRun()
    {
        var ui = UIManager.Instance!;
        ui.InitUI();
        var failures = Scene.Services.SaveFailures;

        // Three failures under two names, with a recovery between, must give one notice: neither a
        // second name nor a relapse may open another.
        failures.Fail("preferences");
        failures.Fail("block file 1.txt");
        failures.Succeed("preferences");
        failures.Fail("preferences");

        Assert.True(ui.IsSaveFailedNoticeShown);
        var notices = new List<UITextNotice>();
        Scene.FindComponents(notices);
        var notice = Assert.Single(notices);
        Assert.Equal(UIManager.SaveFailedNotice, notice.TextMsg!.Content);
        RunUntil(() => !notice.IsAlive(), 1000);
        // RunUntil may also stop at its frame cap, so the end of the notice is asserted
        // separately.
        Assert.False(notice.IsAlive());
    }

    [Fact]
    public void AHugeCountOfPiecesOnTheGroundLaysOutAtMostTheLimitAndKeepsTheCount()
    {
        // The dropped resource needs a registered piece of its type to be laid out from.
        ResourceManager.Instance!.OrePieceList = [RegisterPiece("m1", 1, ResourceType.Mineral01)];
        Users.Data.ResourceDropList.Add(new UserResourceInfo { Type = ResourceType.Mineral01, Amount = 2_000_000_000 });

        var stage = LoadStage(1, Catalogue(1));

        Assert.Equal(Stage.MaxRestoredPieces, stage.GameObject.GetComponentsInChildren<OrePiece>().Count);
        Assert.Contains("lists 2000000000 pieces on the ground; 1000 are laid out", Assert.Single(Log.Errors));
        // The cap applies to the objects built, not to the saved amount, so the player loses
        // nothing that was stored.
        Assert.Equal(2_000_000_000, Users.GetDropResourceAmount(ResourceType.Mineral01));
    }

    [Fact]
    public void ARecordWithNullsBuildsAPlayableStage()
    {
        var json = """{"stageNo":1,"finishIntro":1,"facilityList":null,"workerCenterInfo":null,"resourceDropList":[null,{"type":1,"amount":2}],"workerStackList":[null]}""";
        // The text is encrypted with the default key so that it takes the ordinary load path and
        // the nulls are met only after decoding.
        Preferences.SetString(Orehaul.Data.UserDataManager.GameDataKey, AES256Cipher.AES_encrypt(json, SaveCipherSettings.DefaultKey));
        Users.Load(null);
        Catalogue(1);
        Play.StageLoadLobby = true;

        Play.Load();
        Frames(120);

        Assert.NotNull(Current);
        Assert.Equal(3, Current!.TotalAmount);
        // Nulls in a readable record are not errors; compare the damaged values, which do log one.
        Assert.Empty(Log.Errors);
    }
}
