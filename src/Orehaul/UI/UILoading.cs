using Orehaul.Engine;

namespace Orehaul.UI;

/// <summary>
/// The loading screen's gauge. Each <see cref="SetLoadingGauge"/> starts a new run from wherever
/// the gauge is, so consecutive targets chain smoothly.
/// </summary>
public sealed class UILoading : Component, IFrameUpdate
{
    private float time;
    private float prevFillAmount;
    private float curFillAmount;
    private float targetFillAmount;
    private float fillTime;

    /// <summary>The fill shown now, 0 to 1.</summary>
    public float FillAmount => curFillAmount;

    public float TargetFillAmount => targetFillAmount;

    /// <summary>Everything back to 0.</summary>
    public void StartLoading()
    {
        time = 0f;
        prevFillAmount = 0f;
        curFillAmount = 0f;
        targetFillAmount = 0f;
        fillTime = 0f;
        Show();
    }

    /// <summary>Moves the gauge from its current fill to <paramref name="targetFillAmount"/> over <paramref name="time"/> seconds.</summary>
    public void SetLoadingGauge(float targetFillAmount, float time)
    {
        this.targetFillAmount = targetFillAmount;
        fillTime = time;
        this.time = 0f;
        prevFillAmount = curFillAmount;
    }

    public void OnUpdate()
    {
        time += Clock.DeltaTime;
        var t = fillTime > 0f ? Math.Clamp(time / fillTime, 0f, 1f) : 1f;
        curFillAmount = prevFillAmount + (targetFillAmount - prevFillAmount) * t;
        Show();
    }

    private void Show()
    {
    }
}
