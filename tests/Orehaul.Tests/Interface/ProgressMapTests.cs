/*
 * Exercises the map of seven stations shown between stages, with its stars, target ring and flying
 * rocket. SetStageInfo takes the station to fly to and the total time; the tests then step or run
 * the scene and compare the rocket's position with the stations. Stars come from the user data, so
 * they have to be added before SetStageInfo is called.
 */
using Orehaul.Data;
using Orehaul.UI.Map;

namespace Orehaul.Tests.Interface;

public sealed class ProgressMapTests : UiSceneTest
{
    private static UIStageProgress Map => Ui.GetProgressUI;

    /// <summary>
    /// The star tests rely on the results they add being the first entries, so the user data is
    /// loaded from null for each test.
    /// </summary>
    public ProgressMapTests()
    {
        UserDataManager.Instance!.Load(null);
        Map.GameObject.SetActive(true);
    }

    [Fact]
    public void StationOneStartsFromTheLastStationAndFliesToTheNextGroup()
    {
        Map.SetStageInfo(1, 4f);
        Step(2);
        Assert.All(Map.StageList, s => Assert.False(s.IsOpen));
        // Station one has no predecessor in its group, so the rocket sets out from the seventh.
        Assert.Equal(Map.StageList[6].GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition, Map.Rocket.AnchoredPosition);
        Run(4.1);
        Assert.Equal(Map.NextTarget.AnchoredPosition, Map.Rocket.AnchoredPosition);
    }

    [Fact]
    public void ReachedStationsShowTheirStarsAndMissingEntriesShowNone()
    {
        var user = UserDataManager.Instance!;
        user.AddResultStar(3);
        user.AddResultStar(1);
        // Going to station four opens the first three, but only two results exist, so the third
        // shows no star.
        Map.SetStageInfo(4, 4f);
        Step(2);
        Assert.True(Map.StageList[0].IsOpen && Map.StageList[1].IsOpen && Map.StageList[2].IsOpen);
        Assert.False(Map.StageList[3].IsOpen);
        Assert.Equal(3, Lit(Map.StageList[0]));
        Assert.Equal(1, Lit(Map.StageList[1]));
        Assert.Equal(0, Lit(Map.StageList[2]));
    }

    [Fact]
    public void TheRocketWaitsOneSecondThenArrivesThreeSecondsLaterWithTheLabel()
    {
        // The four seconds are one of waiting and three of flight; the checks fall just before and
        // after 1 s and 4 s.
        Map.SetStageInfo(4, 4f);
        Run(0.95);
        Assert.False(Map.Rocket.GameObject.ActiveSelf);
        Run(0.1);
        Assert.True(Map.Rocket.GameObject.ActiveSelf);
        Run(2.8);
        Assert.False(Map.TextLoading.ActiveSelf);
        Run(0.3);
        Assert.True(Map.TextLoading.ActiveSelf);
        var at = Map.StageList[3].GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition;
        Assert.Equal(at.X, Map.Rocket.AnchoredPosition.X, 3);
        Assert.Equal(at.Y, Map.Rocket.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheRocketFliesAlongTheDottedTrailToTheRingedStationAndReachedOnesShowTheirStarPlaces()
    {
        UserDataManager.Instance!.AddResultStar(2);
        Map.SetStageInfo(2, 4f);
        Step(2);
        Assert.True(Map.StageList[0].ShowsStarSlots);
        Assert.False(Map.StageList[1].ShowsStarSlots);
        var from = Map.StageList[0].GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition;
        var to = Map.StageList[1].GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition;
        Assert.True(Map.TargetMark.GameObject.ActiveSelf);
        Assert.Equal(to, Map.TargetMark.AnchoredPosition);

        Run(1.0 + 1.5);
        // The share of the way is worked out from the rocket's X, so the height check holds
        // whatever the easing over time.
        var u = (Map.Rocket.AnchoredPosition.X - from.X) / (to.X - from.X);
        var onTrail = UIStageProgress.ArcPoint(from, to, u, UIStageProgress.DefaultCurve(u));
        Assert.Equal(onTrail.Y, Map.Rocket.AnchoredPosition.Y, 1);
    }

    private static int Lit(UIStageProgressItem station)
    {
        var n = 0;
        foreach (var star in station.StarActive)
            n += star.ActiveSelf ? 1 : 0;
        return n;
    }
}
