/*
 * Covers the pool of hit point gauges, the gauge's own hiding, the emoji bubble and what happens
 * to a camera flight that is replaced. The constructor registers a gauge template, from which Pool
 * builds a filled pool, and gauges are then borrowed and returned through that pool. The bubble
 * and the camera test build their own objects.
 */
using Orehaul.Actors;
using Orehaul.Actors.Indicators;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.Tests.Actors;

public sealed class MarkerTests : SceneTest
{
    private readonly Template gauge;

    public MarkerTests()
    {
        Engine.Scenes.Scene.Current = Scene;
        gauge = Scene.Resources.Register("gauge", root =>
        {
            root.AddComponent<RectTransform>();
            var g = root.AddComponent<UIHPGauge>();
            g.GaugeBlue = root.CreateChild("blue").AddComponent<Image>();
            g.GaugeRed = root.CreateChild("red").AddComponent<Image>();
        });
    }

    [Fact]
    public void TheTwentyFirstGaugeIsMadeOnDemandAndReturnsLikeTheOthers()
    {
        var pool = Pool();
        Assert.Equal(20, pool.HpUIList.Count);
        var lent = new List<UIHPGauge>();
        for (var i = 0; i < 21; i++)
            lent.Add(pool.AllocHPUI()!);

        Assert.Empty(pool.HpUIList);
        Assert.Equal(21, pool.HpUIAllocList.Count);
        pool.ReturnHPUI(lent[20]);
        // A second return of the same gauge and a null must both change nothing: one gauge is free
        // and twenty are still lent, where a double entry would give two free.
        pool.ReturnHPUI(lent[20]);
        pool.ReturnHPUI(null);
        Assert.Single(pool.HpUIList);
        Assert.Equal(20, pool.HpUIAllocList.Count);
        Assert.False(lent[20].GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.99f, true)]
    public void AFullGaugeHidesThreeSecondsLaterAndALowOneStays(float value, bool shownAfter)
    {
        var g = Pool().AllocHPUI()!;
        g.SetHP(value);
        Assert.True(g.GameObject.ActiveSelf);
        // The steps lie on both sides of three seconds at 60 a second: 170 are about 2.83 seconds,
        // when even a full gauge still shows, and 190 are about 3.17.
        Step(170);
        Assert.True(g.GameObject.ActiveSelf);
        Step(20);
        Assert.Equal(shownAfter, g.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABubbleShowsOnlyItsLastFace()
    {
        var obj = Make("bubble");
        obj.SetActive(false);
        var emoji = obj.AddComponent<UIEmoji>();
        emoji.Smile = obj.CreateChild("smile");
        emoji.Cry = obj.CreateChild("cry");
        emoji.Panic = obj.CreateChild("panic");
        emoji.Heal = obj.CreateChild("heal");
        obj.SetActive(true);
        emoji.SetEmoji(EmojiType.Panic);
        // Set straight after another face, so that showing one has to hide the one before it.
        emoji.SetEmoji(EmojiType.Cry);

        Assert.True(emoji.Cry.ActiveSelf);
        Assert.False(emoji.Panic.ActiveSelf);
        Assert.False(emoji.Smile.ActiveSelf);
        Assert.False(emoji.Heal.ActiveSelf);
    }

    [Fact]
    public void AFlightReplacedByAnotherRunsItsSupersededCallbackInsteadOfItsFinish()
    {
        _ = TimeManager.Instance;
        var cam = Make("camera").AddComponent<CameraQuaterScript>();
        var poi = Make("poi");
        var finished = 0;
        var superseded = 0;
        cam.ChangeTarget(poi, () => finished++, () => superseded++);
        Step(30);
        cam.ChangeTarget(poi, null);
        // Five seconds are enough for the second flight to end, so a late call of the first
        // flight's finish would be caught. Its superseded callback has to have run exactly once.
        Step(60 * 5);

        Assert.Equal(0, finished);
        Assert.Equal(1, superseded);
    }

    private UIHPGaugePool Pool()
    {
        var obj = Make("pool");
        obj.SetActive(false);
        obj.AddComponent<RectTransform>();
        var pool = obj.AddComponent<UIHPGaugePool>();
        // The template has to be assigned before activation: the twenty gauges are expected as
        // soon as Pool returns, with no step in between.
        pool.Ui = gauge;
        obj.SetActive(true);
        return pool;
    }
}
