/*
 * Checks how the loading gauge moves towards its target frame by frame, and that starting over
 * clears it. Frames last 1/60 s.
 */
using Orehaul.UI;

namespace Orehaul.Tests.Flow;

public sealed class UILoadingTests : FlowSceneTest
{
    private readonly UILoading loading;

    public UILoadingTests()
    {
        UsePlatform();
        UIManager.Instance!.InitUI();
        loading = UIManager.Instance.GetLoadingUI;
    }

    /// <summary>
    /// After 6 of 12 frames the fill is 0.1. The new target spreads the remaining 0.9 over 0.05 s,
    /// three frames of 0.3, so the first gives 0.4.
    /// </summary>
    [Fact]
    public void ANewTargetChainsOnFromTheCurrentFill()
    {
        loading.SetLoadingGauge(0.2f, 0.2f);
        Step(6);
        Assert.Equal(0.1f, loading.FillAmount, 4);
        loading.SetLoadingGauge(1f, 0.05f);
        Step();
        Assert.Equal(0.4f, loading.FillAmount, 4);
        Step(2);
        Assert.Equal(1f, loading.FillAmount, 4);
        Assert.Equal(1f, loading.LoadingGauge.FillAmount, 4);
    }

    [Fact]
    public void AZeroDurationReachesTheTargetOnTheNextFrame()
    {
        loading.SetLoadingGauge(0.7f, 0f);
        Assert.Equal(0f, loading.FillAmount);
        Step();
        Assert.Equal(0.7f, loading.FillAmount);
        Assert.Equal(0.7f, loading.LoadingGauge.VisibleFill);
    }

    [Fact]
    public void StartLoadingPutsEverythingBackToZero()
    {
        loading.SetLoadingGauge(1f, 0.1f);
        Step(10);
        loading.StartLoading();
        // One more frame shows that no earlier fill still pushes the gauge up.
        Step();
        Assert.Equal(0f, loading.FillAmount);
        Assert.True(UIManager.Instance!.IsLoadingShown);
    }
}
