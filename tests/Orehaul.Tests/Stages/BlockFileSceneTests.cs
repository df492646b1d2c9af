/*
 * Checks the file that remembers which blocks of a stage are broken. Each break adds an entry of
 * the form object/block&, so 102/12& is block 12 of object 102. Breaks are collected and appended
 * about once a second of game time; loading the stage reads the file and leaves those blocks out.
 * The tests break blocks through StageTest's helpers, run frames at 50 to the second and then
 * compare the file or a reloaded stage.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;

namespace Orehaul.Tests.Stages;

/// <summary>Broken blocks of a numbered stage: when they reach the file, and what a later load makes of it.</summary>
public sealed class BlockFileSceneTests : StageTest
{
    /// <summary>
    /// Three meteor blocks, a deposit with one piece and a deposit with twelve give the total of
    /// 16. The single-piece deposit disappears completely after one break.
    /// </summary>
    private Template StageWithMeteorAndTwoDeposits() => RegisterStage("stage", root =>
    {
        AddMeteor(root, new Vector3(-5f, 0f, 0f), 3, startOnGround: true);
        AddDeposit(root, new Vector3(0f, 0f, 5f), 10f, 1);
        AddDeposit(root, new Vector3(0f, 0f, -5f), 10f, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1);
    });

    private Meteor FirstMeteor => Current!.GameObject.GetComponentInChildren<Meteor>()!;

    /// <summary>
    /// Single throws when the deposit is missing, so use this only while it still has pieces.
    /// </summary>
    private Ore Deposit(int number) => Current!.GameObject.GetComponentsInChildren<Ore>().Single(o => o.Index == number);

    [Fact]
    public void HandPlacedObjectsAreNumberedInHierarchyOrder()
    {
        LoadStage(1, StageWithMeteorAndTwoDeposits());

        Assert.Equal(1, FirstMeteor.Index);
        // Meteors count from 1 and deposits from 101, which keeps their entries apart in the
        // shared file.
        Assert.Equal([101, 102], Current!.GameObject.GetComponentsInChildren<Ore>().Select(o => o.Index));
        // Block numbers start at 1 while list positions start at 0.
        Assert.Equal(12, Deposit(102).PieceList[11].GetIndex);
        Assert.Equal(16, Current.TotalAmount);
    }

    [Fact]
    public void BreaksOfOneSecondGoOutInOneAppend()
    {
        LoadStage(1, StageWithMeteorAndTwoDeposits());

        Break(FirstMeteor.PieceList[2]);
        Break(Deposit(102).PieceList[11]);
        // Fifty frames are one second: nothing is on disk yet, and the next two frames bring both
        // breaks in one go.
        Frames(50);
        Assert.False(File.Exists(BlockFilePath()));
        Frames(2);

        Assert.Equal("1/3&102/12&", File.ReadAllText(BlockFilePath()));
        Assert.Equal(2, Current!.CurrentAmount);
        // Unix file modes do not exist on Windows. Elsewhere only the owner may read and write the
        // file.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(BlockFilePath()));
    }

    [Fact]
    public void AtMostOneAppendASecond()
    {
        LoadStage(1, StageWithMeteorAndTwoDeposits());
        Break(Deposit(101).PieceList[0]);
        RunUntil(() => File.Exists(BlockFilePath()));

        Break(Deposit(102).PieceList[0]);
        // Counted from the first append, 49 frames fall just short of a second, so the new break
        // has to wait.
        Frames(49);
        Assert.Equal("101/1&", File.ReadAllText(BlockFilePath()));
        Frames(3);

        Assert.Equal("101/1&102/1&", File.ReadAllText(BlockFilePath()));
    }

    [Fact]
    public void NoBreakWritesNothing()
    {
        LoadStage(1, StageWithMeteorAndTwoDeposits());

        Frames(300);

        Assert.False(File.Exists(BlockFilePath()));
    }

    [Fact]
    public void NothingIsFlushedWhileTimeStands()
    {
        LoadStage(1, StageWithMeteorAndTwoDeposits());
        // Flushing follows game time, so with a time scale of zero even 300 frames write nothing.
        Scene.Clock.TimeScale = 0f;

        Break(Deposit(101).PieceList[0]);
        Frames(300);

        Assert.False(File.Exists(BlockFilePath()));
    }

    [Fact]
    public void VariantBRecordsNothingButCountsItsBreaks()
    {
        // Must be set before the stage loads and the blocks break. In this variant breaks still
        // count towards the stage, but leave no record.
        Play.Type = TestType.B;
        LoadStage(1, StageWithMeteorAndTwoDeposits());

        Break(Deposit(101).PieceList[0]);
        Break(FirstMeteor.PieceList[0]);
        Frames(300);

        Assert.False(File.Exists(BlockFilePath()));
        Assert.Equal(2, Current!.CurrentAmount);
    }

    [Fact]
    public void BrokenBlocksStayBrokenAfterReloadingInAFreshScene()
    {
        var template = StageWithMeteorAndTwoDeposits();
        LoadStage(1, template);
        Break(FirstMeteor.PieceList[1]);
        Break(Deposit(102).PieceList[4]);
        Break(Deposit(101).PieceList[0]);
        RunUntil(() => File.Exists(BlockFilePath()));

        // The second scene shares only the resources, save folder and tables. Its preferences are
        // new, so the broken blocks can come only from the save folder.
        var second = new HeadlessHost(Scene.Resources) { FrameDelta = Dt };
        second.Scene.RethrowCallbackErrors = true;
        second.Scene.Services = new Engine.Platform.PlatformServices { Preferences = new TestPreferences(), Log = new RecordingLog() };
        Prepare(second.Scene, SaveFolder, TablesPath);
        // StageManager.Instance now belongs to the second scene, which is why the checks go
        // through it and not through the helpers of the first.
        StageManager.Instance!.StageListTypeA = [template];
        StageManager.Instance!.LoadStage(1);
        second.Step(2);
        var stage = StageManager.Instance!.GetCurrentStage()!;

        Assert.Equal(3, stage.CurrentAmount);
        Assert.Equal(3, stage.RemoveOrePosList.Count);
        Assert.Equal([1, 3], stage.GameObject.GetComponentInChildren<Meteor>()!.PieceList.Select(b => b.GetIndex));
        // Single also proves that deposit 101 is gone, as its only piece was broken. Deposit 102
        // keeps 11 of 12 pieces, without number 5, which was at position 4.
        Assert.Equal(11, stage.GameObject.GetComponentsInChildren<Ore>().Single().PieceList.Count);
        Assert.DoesNotContain(5, stage.GameObject.GetComponentsInChildren<Ore>().Single().PieceList.Select(b => b.GetIndex));
    }

    [Fact]
    public void ClearingTheStageDataStartsTheNextLoadWhole()
    {
        var template = StageWithMeteorAndTwoDeposits();
        LoadStage(1, template);
        Break(Deposit(102).PieceList[0]);
        // The record must be on disk before it is cleared; otherwise the test would pass without
        // anything to delete.
        RunUntil(() => File.Exists(BlockFilePath()));

        Current!.ClearStageData();
        Stages.LoadStage(1);

        Assert.Equal(0, Current!.CurrentAmount);
        Assert.Equal(12, Deposit(102).PieceList.Count);
    }
}
