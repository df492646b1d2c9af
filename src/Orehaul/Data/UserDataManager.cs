using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data.Save;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Data;

/// <summary>
/// Owns the player's progress and settings records and is their only writer. Every operation either
/// saves at once, or marks the record so that the deferred save writes it about half a second later.
/// </summary>
public sealed class UserDataManager : SceneSingleton<UserDataManager>, IFrameUpdate, IAppQuitHandler
{
    /// <summary>Preferences key of the enciphered progress record.</summary>
    public const string GameDataKey = "GameData";

    /// <summary>Preferences key of the settings record.</summary>
    public const string EtcUserInfoKey = "EtcUserInfo";

    private UserData userData = new();
    private UserEtcInfo userEtcInfo = new();
    private UserDataStore? store;
    private StackRecords? stacks;
    private CenterRecords? centers;

    /// <summary>The save key and initialisation vector of the progress record.</summary>
    public SaveCipherSettings CipherSettings { get; set; } = SaveCipherSettings.Default;

    /// <summary>The play clock's time in seconds: the game clock's when there is one, else 0.</summary>
    public Func<double> GameTimeSource { get; set; } = static () => TimeManager.IsInstance() ? TimeManager.Instance!.GetGameTime() : 0.0;

    /// <summary>Seconds a magnet boost lasts; the configuration manager sets it to its <c>MagneticItemDuration</c>, 180 without one.</summary>
    public Func<int> MagneticItemDurationSource { get; set; } = static () => 180;

    /// <summary>The progress record. Change it through the operations; code that must write it directly calls <see cref="SetSaveFlag"/>.</summary>
    public UserData Data => userData;

    /// <summary>True while a deferred save is pending.</summary>
    public bool IsSavePending => Store.IsSavePending;

    private CenterRecords Centers => centers ??= new CenterRecords(this);

    private StackRecords Stacks => stacks ??= new StackRecords(this);

    private UserDataStore Store => store ??= new UserDataStore(() => Scene.Services.Preferences);

    /// <summary>Loads the stored records, or creates and saves a fresh one, then calls <paramref name="complete"/>.</summary>
    public override void Load(Action? complete)
    {
        var stored = Store.ReadProgress(Scene.Log, CipherSettings);
        if (stored is null)
        {
            // Nothing readable is stored (first launch, or a damaged text kept aside): start fresh.
            userData.StageNo = 1;
            Save();
        }
        else
        {
            userData = stored;
        }

        if (userData.PowerLv <= 0)
            userData.PowerLv = 1;
        if (userData.CapacityLv <= 0)
            userData.CapacityLv = 1;
        if (userData.MoveSpeedLv <= 0)
            userData.MoveSpeedLv = 1;

        if (Store.ReadSettings(Scene.Log) is { } settings)
            userEtcInfo = settings;
        complete?.Invoke();
    }

    /// <summary>Writes the progress record to the preferences store now; flushes the store at most every 30 s.</summary>
    public void Save() => Store.WriteProgress(userData, CipherSettings, Clock.RealtimeSinceStartup);

    /// <summary>Writes the settings record as plain JSON; it reaches the disk with the next flush.</summary>
    public void SaveEtcInfo() => Store.WriteSettings(userEtcInfo);

    /// <summary>Deletes every key of the preferences store; the records in memory stay as they are.</summary>
    public static void ResetAllData() => Scene.Current?.Services.Preferences.DeleteAll();

    /// <summary>Marks the progress record for the deferred save.</summary>
    public void SetSaveFlag() => Store.MarkPending();

    /// <summary>At quit, whatever waits for the deferred save is written and the store flushed, so closing the window loses nothing.</summary>
    public void OnAppQuit()
    {
        if (Store.IsSavePending)
        {
            Save();
            Store.ClearPending();
        }

        Scene.Services.Preferences.Save();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        store?.Dispose();
        store = null;
        base.OnDestroy();
    }

    void IFrameUpdate.OnUpdate()
    {
        if (!Store.AdvancePending(Clock.DeltaTime))
            return;
        Save();
        Store.ClearPending();
    }

    public int StageNo => userData.StageNo;

    public int StageNoLoop => userData.StageNoLoop;

    public int StageNoRandom => userData.StageNoRandom;

    public void SetStage(int stageNo)
    {
        userData.StageNo = stageNo;
        Save();
    }

    /// <summary>Counts a cleared loop stage: the first gives 10001, each later one adds 1.</summary>
    public void AddStageLoop()
    {
        userData.StageNoLoop = userData.StageNoLoop == 0 ? 10001 : userData.StageNoLoop + 1;
        Save();
    }

    public void ResetStageLoop()
    {
        userData.StageNoLoop = 0;
        Save();
    }

    public void SetStageRandom(int no)
    {
        userData.StageNoRandom = no;
        Save();
    }

    public void ResetStageData()
    {
        userData.StageNo = 1;
        Save();
    }

    public int Gold => userData.Gold;

    public void AddGold(int gold)
    {
        userData.Gold += gold;
        SetSaveFlag();
    }

    public void UseGold(int useGold)
    {
        userData.Gold -= useGold;
        Save();
    }

    public int GetPowerLv => userData.PowerLv;

    public int GetCapacityLv => userData.CapacityLv;

    public int GetMoveSpeedLv => userData.MoveSpeedLv;

    public void SetPowerLv(int lv)
    {
        userData.PowerLv = lv;
        Save();
    }

    public void SetCapacityLv(int lv)
    {
        userData.CapacityLv = lv;
        Save();
    }

    public void SetMoveSpeedLv(int lv)
    {
        userData.MoveSpeedLv = lv;
        Save();
    }

    public int GetTotalResourceAmount => userData.TotalResourceAmount;

    public int GetTotalResourceAmount2 => userData.TotalResourceAmount2;

    public void AddResourceTotalAmount()
    {
        userData.TotalResourceAmount++;
        SetSaveFlag();
    }

    public void AddResourceTotalAmount2()
    {
        userData.TotalResourceAmount2++;
        SetSaveFlag();
    }

    public bool IsFinishIntro() => userData.FinishIntro == 1;

    public void FinishIntro()
    {
        userData.FinishIntro = 1;
        Save();
    }

    public void ResetIntro()
    {
        userData.FinishIntro = 0;
        Save();
    }

    public bool IsFinishTutorial(int step) => userData.TutorialList.Contains(step);

    public void AddTutorialStep(int step)
    {
        userData.TutorialList.Add(step);
        Save();
    }

    public List<int> GetResultStar() => userData.ResultStarList;

    public void AddResultStar(int count)
    {
        userData.ResultStarList.Add(count);
        Save();
    }

    public void ClearResultStar()
    {
        userData.ResultStarList.Clear();
        Save();
    }

    /// <summary>Wipes the state of the stage in play; stage numbers, gold, levels, the upgrade step, tutorials, stars and the magnet time stay.</summary>
    public void ClearUserData()
    {
        userData.FacilityList.Clear();
        userData.UpgradeCenterInfo.PriceRemainList.Clear();
        userData.WorkerCenterInfo.WorkerAmount = 0;
        userData.WorkerCenterInfo.PriceRemainList.Clear();
        userData.SpaceShipCenterInfo.Step = 0;
        userData.SpaceShipCenterInfo.PriceRemainList.Clear();
        userData.ResourceList.Clear();
        userData.StackList.Clear();
        userData.WorkerStackList.Clear();
        userData.ResourceDropList.Clear();
        userData.TotalResourceAmount2 = 0;
        userData.FinishIntro = 0;
        userData.TotalResourceAmount = 0;
        Save();
    }

    public List<UserFacilityInfo> GetFacilityList() => Centers.GetFacilityList();

    public UserFacilityInfo? GetFacilityInfo(int index) => Centers.GetFacilityInfo(index);

    public bool IsFacilityUnlock(int index) => Centers.IsFacilityUnlock(index);

    /// <summary>The facility's record, appended (and saved) when it is new.</summary>
    public UserFacilityInfo AddFacilityInfo(int index) => Centers.AddFacilityInfo(index);

    public void UpdateFacilityResource(int index, ResourceType priceType, int use) => Centers.UpdateFacilityResource(index, priceType, use);

    public void UnlockFacility(int index) => Centers.UnlockFacility(index);

    public UserWorkerCenterInfo GetWorkerCenterInfo() => Centers.GetWorkerCenterInfo();

    public int GetWorkerAmount() => Centers.GetWorkerAmount();

    /// <summary>One more worker hired; payments start over for the next hire.</summary>
    public void AddWorker() => Centers.AddWorker();

    public void UpdateWorkerResource(ResourceType priceType, int use) => Centers.UpdateWorkerResource(priceType, use);

    public void ResetWorkerResource() => Centers.ResetWorkerResource();

    public void ResetWorkerAmount() => Centers.ResetWorkerAmount();

    public UserUpgradeCenterInfo GetUpgradeCenterInfo() => Centers.GetUpgradeCenterInfo();

    public int GetUpgradeStep() => Centers.GetUpgradeStep();

    /// <summary>One more upgrade step bought; payments start over for the next step.</summary>
    public void UpgradeUpgradeCenter() => Centers.UpgradeUpgradeCenter();

    public void UpdateUpgradeCenterResource(ResourceType priceType, int use) => Centers.UpdateUpgradeCenterResource(priceType, use);

    public UserSpaceShipInfo GetSpaceShipInfo() => Centers.GetSpaceShipInfo();

    public void UpdateSpaceShipResource(ResourceType priceType, int use) => Centers.UpdateSpaceShipResource(priceType, use);

    /// <summary>One more rocket step done; the price list is left for the caller to manage.</summary>
    public void UpdateSpaceShipStep() => Centers.UpdateSpaceShipStep();

    public void ResetSpaceShipStep() => Centers.ResetSpaceShipStep();

    public List<UserResourceInfo> GetDropResourceList() => Stacks.GetDropResourceList();

    public int GetDropResourceAmount(ResourceType type) => Stacks.GetDropResourceAmount(type);

    public void AddDropResource(ResourceType type) => Stacks.AddDropResource(type);

    public void RemoveDropResource(ResourceType type) => Stacks.RemoveDropResource(type);

    public List<int> GetStackList() => Stacks.GetStackList();

    public void AddStack(int itemIndex) => Stacks.AddStack(itemIndex);

    public void RemoveStack(int itemIndex) => Stacks.RemoveStack(itemIndex);

    public bool IsStack(int itemIndex) => Stacks.IsStack(itemIndex);

    public List<int>? GetWorkerStackList(int workerIndex) => Stacks.GetWorkerStackList(workerIndex);

    /// <summary>A worker left the body at <paramref name="workerIndex"/> + 1: its list goes and the later ones move up.</summary>
    public void RemoveWorkerStackList(int workerIndex) => Stacks.RemoveWorkerStackList(workerIndex);

    public void AddWorkerStack(int workerIndex, int itemIndex) => Stacks.AddWorkerStack(workerIndex, itemIndex);

    public void RemoveWorkerStack(int workerIndex, int itemIndex) => Stacks.RemoveWorkerStack(workerIndex, itemIndex);

    /// <summary>Empties every segment's list; the entries stay.</summary>
    public void ClearWorkerStack() => Stacks.ClearWorkerStack();

    /// <summary>True when no magnet boost is running, so a new magnet item may drop.</summary>
    public bool CheckDropMagneticItem()
    {
        var t = userData.MagneticItemTime;
        var now = GameTimeSource();
        if (t != 0 && now - MagneticItemDurationSource() <= t)
            return false;
        Scene.Log.Info($"CheckDropMagneticItem {t} {now}");
        return true;
    }

    /// <summary>Starts the magnet boost at the current play-clock second.</summary>
    public void SetDropMagneticItem()
    {
        userData.MagneticItemTime = (int)Math.Floor(GameTimeSource());
        Save();
    }

    public int GetDropMagneticItemTime() => userData.MagneticItemTime;

    public int GetSoundState() => userEtcInfo.SoundState;

    public int GetVibState() => userEtcInfo.VibState;

    public int GetNotificationState() => userEtcInfo.NotificationState;

    public int GetReviewState() => userEtcInfo.ReviewState;

    public void SetSoundState(int state)
    {
        userEtcInfo.SoundState = state;
        SaveEtcInfo();
    }

    public void SetVibState(int state)
    {
        userEtcInfo.VibState = state;
        SaveEtcInfo();
    }

    public void SetNotificationState(int state)
    {
        userEtcInfo.NotificationState = state;
        SaveEtcInfo();
    }

    public void SetReviewState(int state)
    {
        userEtcInfo.ReviewState = state;
        SaveEtcInfo();
    }
}
