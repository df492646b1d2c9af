using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;
using Orehaul.UI.Hud;
using Orehaul.UI.Panels;

namespace Orehaul.UI;

/// <summary>
/// The play HUD over the stage: stage number and progress bar with its star and worker marks, the
/// result panel, the exit button, the joystick and its hints, the short notices (stage name, death
/// alarm, magnet countdown) and the pool of facility info panels that facilities borrow.
/// </summary>
public sealed partial class UIPlay : Component
{
    private const int FacilityPanelCount = 6;
    private readonly List<UIFacilityInfo> facilityInfoUIList = [];
    private readonly List<UIFacilityInfo> facilityInfoUIAllocList = [];
    private float progressPrev;
    private bool barLoaded;
    private bool built;
    private bool idleMode;

    /// <summary>The damage numbers over hit blocks.</summary>
    public UIDamagePool? DamagepPool;

    /// <summary>The widgets, made by <see cref="UIPlayLayout"/>.</summary>
    public UIPlayWidgets W { get; private set; } = null!;

    public int StageNo { get; private set; }

    /// <summary>The last progress shown on the bar (0 to 1).</summary>
    public float ProgressPrev => progressPrev;

    public bool IsResultShown => W.GameResultUI.ActiveSelf;

    public bool IsResultClear => W.GameResultClear.ActiveSelf;

    public int ResultStar { get; private set; }

    public bool IsMagneticInfoShown => W.MagneticInfo.ActiveSelf;

    public int MagneticTime { get; private set; }

    public Joystick GetJoystick => W.Joystick;

    public UIDamagePool? GetDamageUIPool => DamagepPool;

    public UIResourceChange GetResourceChangeUI => W.ResourceChangeInfo;

    /// <summary>Panels lent out now.</summary>
    public IReadOnlyList<UIFacilityInfo> FacilityInfoUIAllocList => facilityInfoUIAllocList;

    /// <summary>Free pooled panels.</summary>
    public IReadOnlyList<UIFacilityInfo> FacilityInfoUIList => facilityInfoUIList;

    protected override void OnCreate() => Build();

    /// <summary>Start-up set-up: hints, alarm, stage name and magnet info hidden; six facility panels pooled; marks placed and hidden.</summary>
    public void InitUI()
    {
        Build();
        W.TutorialJoystick.SetActive(false);
        W.TutorialDrag.SetActive(false);
        W.PlayerDieAlarm.SetActive(false);
        for (var i = facilityInfoUIList.Count + facilityInfoUIAllocList.Count; i < FacilityPanelCount; i++)
            facilityInfoUIList.Add(NewPanel());
        W.StageName.SetActive(false);
        W.MagneticInfo.SetActive(false);
        for (var i = 0; i < W.ProgressStarActive.Length; i++)
        {
            var d = i < 3 ? i * 0.1f : -1f;
            PlaceMark(W.ProgressStarActive[i], d < 0f ? 0f : (d / 0.2f * 0.3f) + 0.7f);
            W.ProgressStarActive[i].SetActive(false);
        }

        ResetBar();
    }

    /// <summary>
    /// Ready for play: result panel hidden, exit button shown, alarms hidden. The bar's marks are
    /// reset only when no stage has set them since the last result, so a stage loaded behind the
    /// lobby keeps the marks it lit.
    /// </summary>
    public void StartPlay()
    {
        W.GameResultUI.SetActive(false);
        W.ButtonExit.GameObject.SetActive(!idleMode);
        W.PlayerDieAlarm.SetActive(false);
        W.MagneticInfo.SetActive(false);
        // An ending left before its end would otherwise keep the panels hidden for good.
        W.FacilityInfoUIBase.SetActive(true);
        if (!barLoaded)
        {
            for (var i = 0; i < W.ProgressStarActive.Length; i++)
                W.ProgressStarActive[i].SetActive(false);
            ResetBar();
        }
    }

    public void SetCharacterIdleMode(bool enable)
    {
        if (!enable)
            return;
        idleMode = true;
        GameObject.SetActive(true);
        W.GameResultUI.SetActive(false);
        W.ButtonExit.GameObject.SetActive(false);
        W.Joystick.GameObject.SetActive(true);
    }

    /// <summary>Hides the group of widgets that make way for the stage intro.</summary>
    public void SetHide(bool enable)
    {
        W.Hide.SetActive(!enable);
        if (UIManager.IsInstance())
            UIManager.Instance!.GetUICommon.GameObject.SetActive(!enable);
    }

    public void ShowResult(bool clear, int count)
    {
        barLoaded = false;
        ResultStar = count;
        W.ButtonExit.GameObject.SetActive(false);
        W.GameResultUI.SetActive(true);
        W.GameResultClear.SetActive(clear);
        W.GameResultFail.SetActive(!clear);
        for (var i = 0; i < W.ResultStarActive.Length; i++)
            W.ResultStarActive[i].SetActive(i < count);
    }

    public void OnContinue()
    {
        W.GameResultUI.SetActive(false);
        GameManager.Instance?.StartNextStage();
    }

    public void OnExit()
    {
        barLoaded = false;
        W.GameResultUI.SetActive(false);
        GameManager.Instance?.EndPlay();
    }

    public void SetStageNo(int stageNo)
    {
        StageNo = stageNo;
        W.TextStageNo.Content = "Stage " + stageNo.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    private void Build()
    {
        if (built)
            return;
        built = true;
        W = UIPlayLayout.Build(this);
        W.Joystick.GameObject.SetActive(false);
        W.ButtonExit.OnClick.AddListener(OnExit);
        W.ButtonContinue.OnClick.AddListener(OnContinue);
    }
}
