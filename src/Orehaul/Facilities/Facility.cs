using System.Collections;
using Orehaul.Audio;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Timing;
using Orehaul.Facilities.Pads;
using Orehaul.Stages;
using Orehaul.UI;

namespace Orehaul.Facilities;

/// <summary>
/// Base of every building on a stage: shown once its opening facility is unlocked, unlocked by
/// paying its price lines on its pad (each paid amount kept in the progress record), and from then
/// on running its own action when the carrier arrives.
/// </summary>
public partial class Facility : Component
{
    /// <summary>Seconds after an unlock or a purchase before a carrier still on the pad arrives again.</summary>
    public const float RearriveDelay = 1.5f;

    /// <summary>The facility's key in the facility table and in the progress record.</summary>
    public int FacilityIndex;

    /// <summary>The locked look: active exactly while the facility is locked.</summary>
    public GameObject? LockState;

    /// <summary>The working building.</summary>
    public GameObject? UnlockState;

    /// <summary>The contact pad.</summary>
    public StageObjectTrigger? Trigger;

    /// <summary>The anchor over which the info panel floats.</summary>
    public GameObject? UiPos;

    private readonly List<PriceInfo> unlockPriceList = [];
    private readonly List<Action> finishBuildCallback = [];

    // Made once: a carrier on the pad comes back after every purchase.
    private Action? rearrive;

    public int GetIndex => FacilityIndex;

    /// <summary>True while the working building is shown.</summary>
    public bool IsUnlock => UnlockState is not null && UnlockState.ActiveSelf && UnlockState.ActiveInHierarchy;

    public TableFacilityInfo? TableInfo { get; private set; }

    public UserFacilityInfo? UserFacilityInfo { get; private set; }

    /// <summary>The current price lines: the unlock price while locked, the purchase of a subclass afterwards.</summary>
    public IReadOnlyList<PriceInfo> UnlockPriceList => unlockPriceList;

    /// <summary>The carrier has arrived on the pad and not left yet.</summary>
    public bool TriggerStart { get; private set; }

    public bool IsLocked => LockState is not null && LockState.ActiveSelf;

    protected static UserDataManager? User => UserDataManager.Instance;

    protected static Stage? CurrentStage => StageManager.Instance?.GetCurrentStage();

    protected List<PriceInfo> PriceLines => unlockPriceList;

    /// <summary>First load pass: the table row, the progress entry and the pad's link back here.</summary>
    public virtual void LoadInfo()
    {
        TableInfo = TableDataManager.Instance?.GetFacilityInfo(FacilityIndex);
        Trigger?.SetFacility(this);
        if (GameObject.GetComponentInChildren<StageObjectAction>() is { } action)
            action.SetFacility(this);
        UserFacilityInfo = User?.AddFacilityInfo(FacilityIndex);
        BorrowPanel();
    }

    /// <summary>Second load pass: hidden, locked with its price, or unlocked.</summary>
    public virtual void LoadState()
    {
        var condition = TableInfo?.OpenConditionFacility ?? 0;
        if (condition > 0 && User?.IsFacilityUnlock(condition) != true)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        if (UserFacilityInfo?.State != FacilityState.Unlock)
        {
            LoadUnlockPrice();
            if (!AllComplete(unlockPriceList))
            {
                LockState?.SetActive(true);
                UnlockState?.SetActive(false);
                Trigger?.ShowLockIcon(true);
                ShowBuildPanel();
                return;
            }

            // Nothing to pay: the facility counts as unlocked, so what waits for it can open.
            User?.UnlockFacility(FacilityIndex);
        }

        UnlockComplete();
    }

    /// <summary>Shows the building once its opening facility has been unlocked.</summary>
    public virtual void OpenFacility()
    {
        if (GameObject.ActiveSelf)
            return;
        GameObject.SetActive(true);
        LoadState();
    }

    /// <summary>The carrier has arrived on the pad.</summary>
    public void OnTriggerStart()
    {
        TriggerStart = true;
        if (IsLocked)
            StartUnlockPayment();
        else
            ActionStart();
    }

    /// <summary>The carrier has left the pad.</summary>
    public void OnTriggerFinish()
    {
        TriggerStart = false;
        if (IsLocked)
        {
            StopPaying();
            if (unlockPriceList.Count > 0 && unlockPriceList[0].PriceType == ResourceType.Ads_RV)
                UIPopupManager.Instance?.Close_AdsRV();
        }
        else
        {
            ActionFinish();
        }
    }

    /// <summary>The working building replaces the locked look, and facilities waiting for this one open.</summary>
    public virtual void UnlockComplete()
    {
        LockState?.SetActive(false);
        UnlockState?.SetActive(true);
        Trigger?.ShowLockIcon(false);
        FacilityInfoUI?.GameObject.SetActive(false);
        CurrentStage?.CheckOpenFacility(FacilityIndex);
        PlayState("Idle");
    }

    public virtual void UnlockFinish()
    {
    }

    public virtual void ActionStart()
    {
    }

    public virtual void ActionFinish()
    {
    }

    public virtual void ActionComplete()
    {
    }

    public virtual void UnlockReady()
    {
    }

    /// <summary>True when what is paid plus what the player holds covers every line.</summary>
    public bool BuildEnable()
    {
        var player = Player;
        foreach (var line in unlockPriceList)
        {
            var held = line.PriceType == ResourceType.Gold ? User?.Gold ?? 0 : player?.GetResourceAmount(line.PriceType) ?? 0;
            if (line.PriceAlready + held < line.Price)
                return false;
        }

        return true;
    }

    /// <summary>Runs <paramref name="complete"/> once, when the unlock completes.</summary>
    public void AddBuildCallback(Action complete) => finishBuildCallback.Add(complete);

    /// <summary>Fills the price lines from three resource columns, with what the record says is paid.</summary>
    protected void LoadPriceLines(ReadOnlySpan<(ResourceType Type, int Price)> columns, List<UserFacilityPriceInfo>? paid)
    {
        unlockPriceList.Clear();
        foreach (var (type, price) in columns)
        {
            if (type <= ResourceType.None)
                continue;
            var already = PaidOf(paid, type);
            unlockPriceList.Add(new PriceInfo { PriceType = type, Price = price, PriceAlready = already, Complete = already >= price });
        }

        Trigger?.SetGauge(OutstandingShare(unlockPriceList));
    }

    /// <summary>1 − paid ÷ price over every line; 1 when nothing is priced.</summary>
    public static float OutstandingShare(IReadOnlyList<PriceInfo> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        float paid = 0f, total = 0f;
        // Indexed: a foreach over the interface would box the list's enumerator on every pay tick.
        for (var i = 0; i < lines.Count; i++)
        {
            paid += lines[i].PriceAlready;
            total += lines[i].Price;
        }

        return total > 0f ? 1f - (paid / total) : 1f;
    }

    public static bool AllComplete(IReadOnlyList<PriceInfo> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        for (var i = 0; i < lines.Count; i++)
        {
            if (!lines[i].Complete)
                return false;
        }

        return true;
    }

    /// <summary>Plays <paramref name="state"/> on the building's animator, if it has one.</summary>
    protected void PlayState(string state)
    {
        if (UnlockState?.GetComponent<Animator>() is { } animator)
            animator.Play(state);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> on this facility, so it never fires after the stage is gone.</summary>
    protected void After(float seconds, Action action) => StartRoutine(AfterRoutine(seconds, action));

    /// <summary>A carrier still on the pad after the wait arrives again.</summary>
    protected void RearriveLater(float seconds = RearriveDelay) => After(seconds, rearrive ??= Rearrive);

    private void Rearrive()
    {
        if (TriggerStart)
            OnTriggerStart();
    }

    protected override void OnDestroy()
    {
        StopPaying();
        ReleasePanel();
        base.OnDestroy();
    }

    private static int PaidOf(List<UserFacilityPriceInfo>? paid, ResourceType type)
    {
        if (paid is null)
            return 0;
        foreach (var p in paid)
        {
            if (p.PriceType == type)
                return p.Use;
        }

        return 0;
    }

    private void LoadUnlockPrice()
    {
        var row = TableInfo;
        if (row is null)
        {
            unlockPriceList.Clear();
            Trigger?.SetGauge(1f);
            return;
        }

        LoadPriceLines([(row.UnlockRes01Enum, row.UnlockPrice01), (row.UnlockRes02Enum, row.UnlockPrice02), (row.UnlockRes03Enum, row.UnlockPrice03)], UserFacilityInfo?.PriceRemainList);
    }

    private void StartUnlockPayment()
    {
        var index = FacilityIndex;
        UseResource((type, amount) => User?.UpdateFacilityResource(index, type, amount), null, UnlockCompleteStep);
    }

    private void UnlockCompleteStep()
    {
        User?.UnlockFacility(FacilityIndex);
        Scene.Services.Sounds.Play(GameSounds.Unlock);
        UnlockComplete();
        UnlockFinish();
        CurrentStage?.OnFacilityUnlocked(this);
        PlayState("Unlock");
        var callbacks = finishBuildCallback.ToArray();
        finishBuildCallback.Clear();
        foreach (var callback in callbacks)
            callback();
        RearriveLater();
    }

    private static IEnumerator AfterRoutine(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
