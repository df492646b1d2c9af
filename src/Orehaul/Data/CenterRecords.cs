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

    public List<UserFacilityInfo> GetFacilityList() => Data.FacilityList;

    public UserFacilityInfo? GetFacilityInfo(int index)
    {
        foreach (var info in Data.FacilityList)
        {
            if (info.Index == index)
                return info;
        }

        return null;
    }

    public bool IsFacilityUnlock(int index) => GetFacilityInfo(index)?.State == FacilityState.Unlock;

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
        var info = new UserFacilityInfo { Index = index };
        Data.FacilityList.Add(info);
        return info;
    }

    public void UpdateFacilityResource(int index, ResourceType priceType, int use)
    {
        var info = GetFacilityInfo(index) ?? AppendFacilityInfo(index);
        SetPriceLine(info.PriceRemainList, priceType, use);
        owner.SetSaveFlag();
    }

    public void UnlockFacility(int index)
    {
        var info = GetFacilityInfo(index);
        if (info is null)
            return;
        info.State = FacilityState.Unlock;
        owner.Save();
    }

    private static void SetPriceLine(List<UserFacilityPriceInfo> lines, ResourceType priceType, int use)
    {
        foreach (var line in lines)
        {
            if (line.PriceType == priceType)
            {
                line.Use = use;
                return;
            }
        }

        lines.Add(new UserFacilityPriceInfo { PriceType = priceType, Use = use });
    }

    public UserWorkerCenterInfo GetWorkerCenterInfo() => Data.WorkerCenterInfo;

    public int GetWorkerAmount() => Data.WorkerCenterInfo.WorkerAmount;

    /// <summary>One more worker hired; payments start over for the next hire.</summary>
    public void AddWorker()
    {
        Data.WorkerCenterInfo.WorkerAmount++;
        Data.WorkerCenterInfo.PriceRemainList.Clear();
        owner.Save();
    }

    public void UpdateWorkerResource(ResourceType priceType, int use)
    {
        SetPriceLine(Data.WorkerCenterInfo.PriceRemainList, priceType, use);
        owner.SetSaveFlag();
    }

    public void ResetWorkerResource()
    {
        Data.WorkerCenterInfo.PriceRemainList.Clear();
        owner.Save();
    }

    public void ResetWorkerAmount()
    {
        Data.WorkerCenterInfo.WorkerAmount = 0;
        owner.Save();
    }

    public UserUpgradeCenterInfo GetUpgradeCenterInfo() => Data.UpgradeCenterInfo;

    public int GetUpgradeStep() => Data.UpgradeCenterInfo?.Step ?? 0;

    /// <summary>One more upgrade step bought; payments start over for the next step.</summary>
    public void UpgradeUpgradeCenter()
    {
        Data.UpgradeCenterInfo.Step++;
        Data.UpgradeCenterInfo.PriceRemainList.Clear();
        owner.Save();
    }

    public void UpdateUpgradeCenterResource(ResourceType priceType, int use)
    {
        SetPriceLine(Data.UpgradeCenterInfo.PriceRemainList, priceType, use);
        owner.SetSaveFlag();
    }

    public UserSpaceShipInfo GetSpaceShipInfo() => Data.SpaceShipCenterInfo;

    public void UpdateSpaceShipResource(ResourceType priceType, int use)
    {
        SetPriceLine(Data.SpaceShipCenterInfo.PriceRemainList, priceType, use);
        owner.SetSaveFlag();
    }

    /// <summary>One more rocket step done; the price list is left for the caller to manage.</summary>
    public void UpdateSpaceShipStep()
    {
        Data.SpaceShipCenterInfo.Step++;
        owner.Save();
    }

    public void ResetSpaceShipStep()
    {
        Data.SpaceShipCenterInfo.Step = 0;
        Data.SpaceShipCenterInfo.PriceRemainList.Clear();
        owner.Save();
    }
}
