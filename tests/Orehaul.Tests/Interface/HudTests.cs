
/*
 * Checks the play screen's HUD by calling its methods and reading back the widgets held in Hud.W.
 * Progress goes in through SetStageProgress and comes out twice, as the value of the bar and as
 * lit star marks. The worker marks use the same scale, so a change to the mapping has to move bar,
 * stars and workers together. Other tests cover the countdown, the result, the pooled facility
 * panels and the notices that hide after a time, for which Run moves the scene on by seconds.
 */
namespace Orehaul.Tests.Interface;

public sealed class HudTests : UiSceneTest
{
    /// <summary>
    /// Progress up to 0.8 fills the first 0.7 of the bar and the last 0.2 fills the remaining 0.3:
    /// 0.4 gives 0.4 * 0.875 = 0.35, and 0.9 gives 0.7 + 0.1 * 1.5 = 0.85.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.35f)]
    [InlineData(0.8f, 0.7f)]
    [InlineData(0.9f, 0.85f)]
    [InlineData(1f, 1f)]
    public void TheBarMapsProgressPiecewise(float progress, float bar)
    {
        Hud.SetStageProgress(progress, false);
        Assert.Equal(bar, Hud.W.StageProgress.Value, 4);
    }

    [Fact]
    public void StarMarksSitAtSeventyEightyFiveAndOneHundredPercentOfTheBar()
    {
        var w = Hud.ProgressWidth;
        // Positions count from the middle of the bar, hence the half width taken off; the third
        // mark lands at w - 0.5w = 0.5w.
        float X(int i) => Hud.W.ProgressStarActive[i].GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.X;
        Assert.Equal((0.7f * w) - (0.5f * w), X(0), 3);
        Assert.Equal((0.85f * w) - (0.5f * w), X(1), 3);
        Assert.Equal(0.5f * w, X(2), 3);
    }

    /// <summary>
    /// The marks light at progress 0.8, 0.9 and 1, which the mapping puts at 0.7, 0.85 and 1 of the
    /// bar; 0.95 therefore lights two.
    /// </summary>
    [Fact]
    public void CrossingEachThresholdLightsItsOwnMarkOnly()
    {
        Hud.StartPlay();
        Hud.SetStageProgress(0.79f, false);
        Assert.Equal([false, false, false], Lit());
        Hud.SetStageProgress(0.81f, false);
        Assert.Equal([true, false, false], Lit());
        Hud.SetStageProgress(0.95f, false);
        Assert.Equal([true, true, false], Lit());
        Hud.SetStageProgress(1f, false);
        Assert.Equal([true, true, true], Lit());
    }

    [Fact]
    public void ALoadLightsReachedMarksAndStartingPlayKeepsThem()
    {
        // Marks lit with the flag set survive the next StartPlay, but once a result has been shown
        // StartPlay clears them.
        Hud.StartPlay();
        Hud.SetStageProgress(0.95f, true);
        Assert.Equal([true, true, false], Lit());
        Hud.StartPlay();
        Assert.Equal([true, true, false], Lit());
        Hud.ShowResult(true, 2);
        Hud.StartPlay();
        Assert.Equal([false, false, false], Lit());
    }

    [Fact]
    public void WorkerMarksOutsideTheBarAreHidden()
    {
        Hud.SetWorkerInfo(-1f, 0.5f);
        Assert.False(Hud.W.WorkerInfo[0].ActiveSelf);
        Assert.True(Hud.W.WorkerInfo[1].ActiveSelf);
        var x = Hud.W.WorkerInfo[1].GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.X;
        // Half progress is 0.5 * 0.875 = 0.4375 of the bar, and 0.5 is taken off to count from the
        // middle.
        Assert.Equal((0.4375f - 0.5f) * Hud.ProgressWidth, x, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.9f)]
    [InlineData(1f, 1f)]
    public void EveryMarkOfTheBarLiesWithinItsPanel(float next, float next2)
    {
        Hud.SetWorkerInfo(next, next2);
        // Full progress lights the three stars, without which the active check in AssertInside
        // would fail.
        Hud.SetStageProgress(1f, true);
        var panel = Hud.W.StageProgress.Transform.Parent!.GameObject.GetComponent<Engine.UI.RectTransform>()!.GetCanvasRect();
        foreach (var mark in Hud.W.WorkerInfo)
            AssertInside(panel, mark);
        foreach (var mark in Hud.W.ProgressStarActive)
            AssertInside(panel, mark);
    }

    private static void AssertInside(Engine.UI.UiRect panel, Engine.Objects.GameObject mark)
    {
        var rect = mark.GetComponent<Engine.UI.RectTransform>()!.GetCanvasRect();
        Assert.True(mark.ActiveSelf, mark.Name);
        Assert.True(panel.Contains(rect.Min) && panel.Contains(rect.Max), $"{mark.Name} {rect} outside {panel}");
    }

    /// <summary>
    /// Minutes wrap at the hour: 3725 seconds are 62 minutes and 5 seconds, shown as 02:05.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(185, "03:05")]
    [InlineData(3725, "02:05")]
    public void TheMagnetCountdownShowsMinutesAndSeconds(int time, string text)
    {
        Hud.SetMagneticTime(time);
        Assert.Equal(text, Hud.W.TextMagneticTime.Content);
    }

    [Fact]
    public void TheResultShowsItsStarsAndHidesTheExit()
    {
        Hud.ShowResult(true, 2);
        Assert.True(Hud.IsResultShown && Hud.IsResultClear);
        Assert.Equal([true, true, false], Array.ConvertAll(Hud.W.ResultStarActive, s => s.ActiveSelf));
        Assert.False(Hud.W.ButtonExit.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASeventhFacilityGetsAFreshPanelThatIsNotTakenBack()
    {
        var panels = new List<Orehaul.UI.Panels.UIFacilityInfo>();
        for (var i = 0; i < 7; i++)
            panels.Add(Hud.GetFacilityInfo());
        // The pool keeps six panels and the seventh is made outside it, so handing that one back
        // adds nothing to the free list.
        Assert.Equal(6, Hud.FacilityInfoUIAllocList.Count);
        Hud.ReturnFacilityInfo(panels[6]);
        Hud.ReturnFacilityInfo(panels[0]);
        Assert.Single(Hud.FacilityInfoUIList);
        Assert.Same(panels[0], Hud.FacilityInfoUIList[0]);
    }

    [Fact]
    public void TheDeathAlarmAndTheStageNameHideThemselves()
    {
        Hud.ShowPlayerDie();
        Hud.ShowStageName("Red Flats");
        Assert.True(Hud.W.PlayerDieAlarm.ActiveSelf && Hud.W.StageName.ActiveSelf);
        // The alarm is gone after about two seconds while the name must outlast it, so the two
        // need separate timers.
        Run(2.05);
        Assert.False(Hud.W.PlayerDieAlarm.ActiveSelf);
        Assert.True(Hud.W.StageName.ActiveSelf);
        Run(4.05);
        Assert.False(Hud.W.StageName.ActiveSelf);
    }

    // The two hints share their place at the foot of the screen: the one shown last is the one that reads.
    [Fact]
    public void AHintShownTakesThePlaceOfTheOtherAndHidesOnItsOwnTime()
    {
        Hud.ShowTutorialJoystick(true, 6f);
        Run(2.05);
        Hud.ShowTutorialDrag(true, 5f);
        Assert.False(Hud.W.TutorialJoystick.ActiveSelf);
        Assert.True(Hud.W.TutorialDrag.ActiveSelf);
        Run(5.05);
        Assert.False(Hud.W.TutorialDrag.ActiveSelf);
    }

    private static bool[] Lit() => Array.ConvertAll(Hud.W.ProgressStarActive, s => s.ActiveSelf);
}
