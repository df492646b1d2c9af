using System.Numerics;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI;

/// <summary>The progress bar of the play HUD: the slider, the star marks and the worker marks.</summary>
public sealed partial class UIPlay
{
    /// <summary>
    /// The bar position of progress <paramref name="p"/>: the first 80 percent of progress fill 70
    /// percent of the bar, the last 20 percent the remaining 30.
    /// </summary>
    public static float BarPosition(float p) => p < 0.8f ? p / 0.8f * 0.7f : ((p - 0.8f) / 0.2f * 0.3f) + 0.7f;

    /// <summary>Width of the progress bar in canvas units.</summary>
    public float ProgressWidth => W.ProgressWidth;

    /// <summary>
    /// Moves the bar to <paramref name="progress"/> and lights the star marks whose thresholds are
    /// reached: all at once with <paramref name="init"/> (a stage just loaded), otherwise only those
    /// crossed since the last call. Threshold k lights mark k − 1 (marks count from 0).
    /// </summary>
    public void SetStageProgress(float progress, bool init)
    {
        W.StageProgress.SetValueWithoutNotify(BarPosition(progress));
        var config = GameConfigManager.Instance;
        var t1 = (config?.ProgressStar01 ?? 80f) / 100f;
        var t2 = (config?.ProgressStar02 ?? 90f) / 100f;
        var t3 = (config?.ProgressStar03 ?? 100f) / 100f;
        LightMark(0, t1, progress, init);
        LightMark(1, t2, progress, init);
        LightMark(2, t3, progress, init);
        progressPrev = progress;
        if (init)
            barLoaded = true;
    }

    /// <summary>Places the two worker marks at the progress of the next two worker unlocks; a value outside 0 … 1 hides its mark.</summary>
    public void SetWorkerInfo(float next, float next2)
    {
        SetWorkerMark(W.WorkerInfo[0], next);
        SetWorkerMark(W.WorkerInfo[1], next2);
    }

    /// <summary>Places a mark at bar position <paramref name="b"/> (0 = left end, 1 = right end), keeping its height.</summary>
    public void PlaceMark(GameObject mark, float b)
    {
        var rect = mark.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2((b * W.ProgressWidth) - (0.5f * W.ProgressWidth), rect.AnchoredPosition.Y);
    }

    private void LightMark(int mark, float threshold, float progress, bool init)
    {
        if (mark >= W.ProgressStarActive.Length)
            return;
        var lit = init ? progress >= threshold : progressPrev < threshold && threshold <= progress;
        if (lit)
            W.ProgressStarActive[mark].SetActive(true);
    }

    private void SetWorkerMark(GameObject mark, float value)
    {
        if (value is >= 0f and <= 1f)
        {
            var first = W.WorkerInfo[0].GetComponent<RectTransform>()!;
            var rect = mark.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, first.AnchoredPosition.Y);
            PlaceMark(mark, BarPosition(value));
            mark.SetActive(true);
        }
        else
        {
            mark.SetActive(false);
        }
    }

    private void ResetBar()
    {
        progressPrev = 0f;
        W.StageProgress.SetValueWithoutNotify(0f);
        for (var i = 0; i < W.WorkerInfo.Length; i++)
            W.WorkerInfo[i].SetActive(false);
    }
}
