/*
 * Covers which main screen is visible and the smaller displays tied to it: the ad wait overlay,
 * the lobby's strip of stage steps and idle mode. The screens change in the order loading, lobby,
 * play and lobby again, through LoadComplete, StartPlay and EndPlay. The strip reuses its items
 * between calls, so tests look at which are active and not only at how many exist.
 */
using Orehaul.UI;
using Orehaul.UI.Lobby;

namespace Orehaul.Tests.Interface;

public sealed class ScreenManagerTests : UiSceneTest
{
    /// <summary>
    /// Stage 8 starts a new group at place 1. Stage 30 alone would be (30 - 1) % 7 + 1 = 2, so the
    /// 3 in the last case comes from the loop value.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 7)]
    [InlineData(8, 0, 1)]
    [InlineData(30, 10001, 3)]
    public void TheMapPlaceIsTheShownStageInItsGroupOfSeven(int stageNo, int loop, int place) =>
        Assert.Equal(place, UIManager.MapPlace(stageNo, loop));

    [Fact]
    public void TheRewardedWaitOverlayHidesItselfAfterTenSeconds()
    {
        Ui.ShowAdsRVLoading(true);
        Run(9.9);
        Assert.True(Ui.AdsRVLoding.ActiveSelf);
        Run(0.2);
        Assert.False(Ui.AdsRVLoding.ActiveSelf);
        Assert.Null(Ui.ShowLoadingCo);
    }

    [Fact]
    public void HidingTheWaitOverlayStopsItsTimeOut()
    {
        Ui.ShowAdsRVLoading(true);
        Run(5);
        Ui.ShowAdsRVLoading(false);
        Assert.Null(Ui.ShowLoadingCo);
        Ui.ShowAdsRVLoading(true);
        // Fourteen seconds after the first call its time-out would have fired already, so an
        // overlay still visible shows that hiding it cancelled the old timer.
        Run(9);
        Assert.True(Ui.AdsRVLoding.ActiveSelf);
    }

    [Fact]
    public void StartUpShowsOnlyTheLoadingScreenThenTheLobbyOverTheHud()
    {
        Assert.True(Ui.IsLoadingShown);
        Assert.False(Ui.IsLobbyShown || Ui.IsPlayShown);
        Ui.LoadComplete();
        Assert.True(Ui.IsLobbyShown && Ui.IsPlayShown && !Ui.IsLoadingShown);
        Ui.StartPlay();
        Assert.True(Ui.IsPlayShown && !Ui.IsLobbyShown);
        Ui.EndPlay();
        Assert.True(Ui.IsLobbyShown && !Ui.IsPlayShown);
    }

    /// <summary>
    /// Steps count from one and items from zero: step 3 has items 0 and 1 passed and item 2
    /// current, while step 0 has no current item, hence -1.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 2, 2)]
    [InlineData(0, 10, 0, -1)]
    [InlineData(1, 10, 0, 0)]
    public void TheStepStripMarksPassedAndCurrentPoints(int step, int lastStep, int passed, int current)
    {
        var strip = Ui.GetLobbyUI.Type01.StageStepList;
        strip.SetStep(step, lastStep);
        var items = strip.ItemList;
        Assert.Equal(lastStep, items.Count);
        for (var i = 0; i < lastStep; i++)
        {
            Assert.Equal(i < passed, items[i].Passed.ActiveSelf);
            Assert.Equal(i == current, items[i].Current.ActiveSelf);
        }

        Assert.True(items[0].StartPoint.ActiveSelf && !items[0].MidPoint.ActiveSelf);
        Assert.True(items[lastStep - 1].EndPoint.ActiveSelf);
        // Item 4 is checked as a middle point and not an end, so the cases need more than five
        // steps.
        Assert.True(items[4].MidPoint.ActiveSelf && !items[4].EndPoint.ActiveSelf);
    }

    [Fact]
    public void AShorterStripHidesTheLaterPoints()
    {
        var strip = Ui.GetLobbyUI.Type01.StageStepList;
        strip.SetStep(1, 10);
        strip.SetStep(2, 5);
        // The ten items are kept and the last five hidden, and the end point moves to the new last
        // item.
        Assert.Equal(10, strip.ItemList.Count);
        Assert.Equal(5, CountActive(strip));
        Assert.True(strip.ItemList[4].EndPoint.ActiveSelf);
    }

    [Fact]
    public void IdleModeHidesTheStartButtonAndTheStageInfo()
    {
        var lobby = Ui.GetLobbyUI;
        lobby.SetStageNo(4);
        Ui.SetCharacterIdleMode(true);
        Assert.False(lobby.ButtonStartPlay.GameObject.ActiveSelf);
        Assert.False(lobby.Type01.StageInfo.ActiveSelf);
        Assert.False(Hud.W.ButtonExit.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Counts active objects because hidden items stay in the list.
    /// </summary>
    private static int CountActive(UIStageStepList strip)
    {
        var n = 0;
        foreach (var item in strip.ItemList)
            n += item.GameObject.ActiveSelf ? 1 : 0;
        return n;
    }
}
