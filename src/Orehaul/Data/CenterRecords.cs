using Orehaul.Core;

namespace Orehaul.Data;

/// <summary>
/// The building side of the progress record: facilities with their unlock payments, and the
/// worker, upgrade and rocket centers with their steps and payments. Writes go through the
/// owning manager's saves.
/// </summary>
internal sealed class CenterRecords(UserDataManager owner)
{
    private UserData Data => owner.Data;

    public List<UserFacilityInfo> GetFacilityList() => Data.facilityList;

    public UserFacilityInfo? GetFacilityInfo(int index)
    {
        foreach (var info in Data.facilityList)
        {
            if (info.index == index)
                return info;
        }

        return null;
    }

    public bool IsFacilityUnlock(int index) => GetFacilityInfo(index)?.state == FacilityState.unlock;

    /// <summary>The facility's record, appended (and saved) when it is new.</summary>
    public UserFacilityInfo AddFacilityInfo(int index)
    {
        if (GetFacilityInfo(index) is { } info)
            return info;
        info = AppendFacilityInfo(index);
        owner.Save();
        return info;
    }

    private UserFacilityInfo AppendFacilityInfo(int index)
    {
        var info = new UserFacilityInfo { index = index };
        Data.facilityList.Add(info);
        return info;
    }

    public void UpdateFacilityResource(int index, ResourceType priceType, int use)
    {
        var info = GetFacilityInfo(index) ?? AppendFacilityInfo(index);
        SetPriceLine(info.priceRemainList, priceType, use);
        owner.SetSaveFlag();
    }

    public void UnlockFacility(int index)
    {
        var info = GetFacilityInfo(index);
        if (info is null)
            return;
        info.state = FacilityState.unlock;
        owner.Save();
    }

    private static void SetPriceLine(List<UserFacilityPriceInfo> lines, ResourceType priceType, int use)
    {
        foreach (var line in lines)
        {
            if (line.priceType == priceType)
            {
                line.use = use;
                return;
            }
        }

        lines.Add(new UserFacilityPriceInfo { priceType = priceType, use = use });
    }

    public UserWorkerCenterInfo GetWorkerCenterInfo() => Data.workerCenterInfo;

    public int GetWorkerAmount() => Data.workerCenterInfo.workerAmount;

    /// <summary>One more worker hired; payments start over for the next hire.</summary>
    public void AddWorker()
    {
        Data.workerCenterInfo.workerAmount++;
        Data.workerCenterInfo.priceRemainList.Clear();
        owner.Save();
    }

    public void UpdateWorkerResource(ResourceType priceType, int use)
    {
        SetPriceLine(Data.workerCenterInfo.priceRemainList, priceType, use);
        owner.SetSaveFlag();
    }

    public void ResetWorkerResource()
    {
        Data.workerCenterInfo.priceRemainList.Clear();
        owner.Save();
    }

    public void ResetWorkerAmount()
    {
        Data.workerCenterInfo.workerAmount = 0;
        owner.Save();
    }

    public UserUpgradeCenterInfo GetUpgradeCenterInfo() => Data.upgradeCenterInfo;

    public int GetUpgradeStep() => Data.upgradeCenterInfo?.step ?? 0;

    /// <summary>One more upgrade step bought; payments start over for the next step.</summary>
    public void UpgradeUpgradeCenter()
    {
        Data.upgradeCenterInfo.step++;
        Data.upgradeCenterInfo.priceRemainList.Clear();
        owner.Save();
    }

    public void UpdateUpgradeCenterResource(ResourceType priceType, int use)
    {
        SetPriceLine(Data.upgradeCenterInfo.priceRemainList, priceType, use);
        owner.SetSaveFlag();
    }

    public UserSpaceShipInfo GetSpaceShipInfo() => Data.spaceShipCenterInfo;

    public void UpdateSpaceShipResource(ResourceType priceType, int use)
    {
        SetPriceLine(Data.spaceShipCenterInfo.priceRemainList, priceType, use);
        owner.SetSaveFlag();
    }

    /// <summary>One more rocket step done; the price list is left for the caller to manage.</summary>
    public void UpdateSpaceShipStep()
    {
        Data.spaceShipCenterInfo.step++;
        owner.Save();
    }

    public void ResetSpaceShipStep()
    {
        Data.spaceShipCenterInfo.step = 0;
        Data.spaceShipCenterInfo.priceRemainList.Clear();
        owner.Save();
    }
}
