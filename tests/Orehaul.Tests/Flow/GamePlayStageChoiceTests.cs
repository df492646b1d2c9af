/*
 * Checks how the saved stage number, loop counter and random pick decide the stage that Load
 * builds, and how StageClearSave moves them on. Tests fill the catalogue with Catalogue, place a
 * save with Stored, then call Load and the clear. Below the end of the catalogue a clear raises
 * the stage number; at the last stage the number stays and the loop counter counts up from 10001
 * while random stages are replayed.
 */
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Tests.Stages;
using Orehaul.UI;

namespace Orehaul.Tests.Flow;

/// <summary>Which catalogue stage is loaded, which number is shown, and how a clear advances them.</summary>
public sealed class GamePlayStageChoiceTests : StageTest
{
    private readonly UIPlay hud;

    public GamePlayStageChoiceTests()
    {
        hud = Make("hud").AddComponent<UIPlay>();
        Play.StageLoadLobby = true;
    }

    /// <summary>
    /// Lists S1 to Sn in order, so stage number n is the nth entry. A name that is already
    /// registered is fetched again instead of being registered twice.
    /// </summary>
    private void Catalogue(int count)
    {
        var list = new Template[count];
        for (var i = 0; i < count; i++)
            list[i] = Scene.Resources.Contains("S" + (i + 1)) ? Scene.Resources.Get("S" + (i + 1)) : RegisterStage("S" + (i + 1), static _ => { });
        Stages.StageListTypeA = list;
    }

    /// <summary>
    /// Writes the three saved values straight into the user data, so a case can start from any
    /// combination, including ones that take many clears to reach.
    /// </summary>
    private void Stored(int stageNo, int loop, int random)
    {
        Users.Data.StageNo = stageNo;
        Users.Data.StageNoLoop = loop;
        Users.Data.StageNoRandom = random;
    }

    /// <summary>
    /// With loop 10005 the shown number is 30 + 5 = 35, and the random pick names the stage, or the
    /// saved stage 30 when the pick is 0. In the last row the catalogue has grown to 40, so the
    /// loop ends: S31 is loaded and the counter returns to 0, while the saved number stays 30.
    /// </summary>
    [Theory]
    [InlineData(30, 12, 0, 0, "S12", 12, 0)]
    [InlineData(30, 30, 10005, 0, "S30", 35, 10005)]
    [InlineData(30, 30, 10005, 4, "S4", 35, 10005)]
    [InlineData(40, 30, 10002, 3, "S31", 31, 0)]
    public void LoadChoosesTheStageAndTheShownNumber(int catalogue, int stageNo, int loop, int random, string loaded, int shown, int loopAfter)
    {
        Catalogue(catalogue);
        Stored(stageNo, loop, random);

        Play.Load();

        Assert.Equal(loaded, Current!.GameObject.Name);
        Assert.Equal(shown, hud.StageNo);
        Assert.Equal(loopAfter, Users.StageNoLoop);
        Assert.Equal(stageNo, Users.StageNo);
    }

    [Fact]
    public void ClearingTheLastStageStartsTheLoopWithARandomReplay()
    {
        Catalogue(30);
        Stored(30, 0, 0);
        Play.Load();

        Play.StageClearSave();

        Assert.Equal(10001, Users.StageNoLoop);
        Assert.Equal(30, Users.StageNo);
        Assert.InRange(Users.StageNoRandom, 3, 5);
        Play.Load();
        // Loop counter 10001 adds 1 to the last stage, so 30 is shown as 31 although the stage
        // built is a replay.
        Assert.Equal(31, hud.StageNo);
        Assert.Equal("S" + Users.StageNoRandom, Current!.GameObject.Name);
    }

    [Fact]
    public void LevelsReportTheStageThenTheLoopCounter()
    {
        Catalogue(30);
        Stored(29, 0, 0);

        // The rounds play 29, 30, loop 10001 and loop 10002. The fourth clear leaves the counter
        // at 10003, hence the shown 30 + 3 = 33 at the end.
        for (var i = 0; i < 4; i++)
        {
            Play.Load();
            Play.StageClearSave();
        }

        string[] expected = ["StageEvent 29", "StageEvent 30", "StageEvent 10001", "StageEvent 10002"];
        Assert.Equal(expected, Log.Infos.Where(static l => l.StartsWith("StageEvent ", StringComparison.Ordinal)));
        Assert.Equal(33, GamePlayManager.GetShownStageNo(Users.StageNo, Users.StageNoLoop));
    }

    [Fact]
    public void TheEighthClearStartsTheStarListAgain()
    {
        Catalogue(30);
        Stored(1, 0, 0);

        for (var i = 0; i < 8; i++)
        {
            Play.Load();
            Play.StageClearSave();
        }

        // Eight clears leave one star entry, so the list was emptied before the eighth was added;
        // the stage number still goes from 1 to 9.
        Assert.Single(Users.GetResultStar());
        Assert.Equal(9, Users.StageNo);
    }

    [Fact]
    public void ClearSaveWipesTheStageAndItsBlockFile()
    {
        Catalogue(3);
        Stored(2, 0, 0);
        Play.Load();
        Current!.WriteBlockInfo("1/1&");
        Users.AddResourceTotalAmount2();

        // The clear must remove the file of the stage just finished, number 2, even though the
        // saved number has moved to 3 by the time it is checked.
        Play.StageClearSave();

        Assert.False(File.Exists(BlockFilePath(2)));
        Assert.Equal(0, Users.GetTotalResourceAmount2);
        Assert.Equal(3, Users.StageNo);
    }

    /// <summary>
    /// Stage 10 gives 10 and not 0, and 11 starts again at 1, as in (n - 1) % 10 + 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    [InlineData(11, 1)]
    [InlineData(25, 5)]
    public void LobbyStepIsThePlaceInTheGroupOfTen(int stageNo, int step) =>
        Assert.Equal(step, GamePlayManager.GetStageStep(stageNo));

    [Fact]
    public void StageRandomCoversThreeToFive()
    {
        var seen = new HashSet<int>();
        // With three possible values, 300 draws make it practically certain that each one turns
        // up, and any value outside the range would also break the comparison.
        for (var i = 0; i < 300; i++)
            seen.Add(Stages.GetStageRandom());

        Assert.Equal([3, 4, 5], seen.Order());
    }

    /// <summary>
    /// The upper end is cut to the catalogue size; with two stages the lower end drops as well,
    /// leaving only 2.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3 })]
    [InlineData(4, new[] { 3, 4 })]
    [InlineData(2, new[] { 2 })]
    public void StageRandomStaysInsideAShortCatalogue(int stageCount, int[] expected)
    {
        Catalogue(stageCount);
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
            seen.Add(Stages.GetStageRandom());

        Assert.Equal(expected, seen.Order());
    }

    [Fact]
    public void DebugJumpsMoveTheStoredStageWithinTheCatalogue()
    {
        Catalogue(3);
        Stored(1, 0, 0);

        // Going back from stage 1 stays at 1. Of the three steps forward, two reach stage 3 and
        // the third enters the loop; S3 is then certain, because a catalogue of three lets the
        // random pick be only 3.
        Play.PrevStage();
        Assert.Equal(1, Users.StageNo);
        Play.NextStage();
        Play.NextStage();
        Play.NextStage();

        Assert.Equal(3, Users.StageNo);
        Assert.Equal(10001, Users.StageNoLoop);
        Assert.Equal("S3", Current!.GameObject.Name);
    }
}
