using Orehaul.Engine.Objects;

namespace Orehaul.UI;

/// <summary>
/// The play HUD. For now it keeps what it was told to show (stage number, progress, result and
/// magnet countdown) so that play control can be followed; its widgets come with the HUD work.
/// </summary>
public sealed class UIPlay : Component
{
    /// <summary>The damage numbers over hit blocks.</summary>
    public UIDamagePool? DamagepPool;

    public int StageNo { get; private set; }

    public float StageProgress { get; private set; }

    public bool IsResultShown { get; private set; }

    public bool IsResultClear { get; private set; }

    public int ResultStar { get; private set; }

    public bool IsMagneticInfoShown { get; private set; }

    public int MagneticTime { get; private set; }

    /// <summary>Result panel and magnet info hidden, progress reset.</summary>
    public void StartPlay()
    {
        IsResultShown = false;
        IsMagneticInfoShown = false;
        StageProgress = 0f;
    }

    public void SetStageNo(int stageNo) => StageNo = stageNo;

    public void SetStageProgress(float progress, bool init) => StageProgress = progress;

    public void ShowResult(bool clear, int count)
    {
        IsResultShown = true;
        IsResultClear = clear;
        ResultStar = count;
    }

    public void ShowMagneticInfo(bool show) => IsMagneticInfoShown = show;

    public void SetMagneticTime(int time) => MagneticTime = time;
}
